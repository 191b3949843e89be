namespace Core;

/// <summary>The server's answer about the link between a sign-in service's player and an account: a flat JSON object.</summary>
public sealed class LinkStatus : Dictionary<string, object?>
{
    public string GetText(string key) => this.GetValueOrDefault(key) as string ?? "";

    public bool GetFlag(string key) => this.GetValueOrDefault(key) is true;
}
