namespace Engine;

/// <summary>What the engine asks of the system around it. The host provides it.</summary>
public interface IShell
{
    string Clipboard { get; set; }

    /// <summary>Opens a link that the engine has already found safe.</summary>
    void OpenLink(Uri link);
}
