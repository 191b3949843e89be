namespace Gameplay.UI;

// TODO: everything but its place in the page context.
public sealed class UIPopupsQueue
{
    public static bool Enabled { get; set; } = true;

    public static UIPopupsQueue? Get() => null;

    public void CheckAndShow() { }

    public void Init() { }

    public void Destroy() { }
}
