namespace Engine;

/// <summary>The shell of a run without a window: it only remembers what it was asked.</summary>
public sealed class MemoryShell : IShell
{
    public string Clipboard { get; set; } = "";

    public List<Uri> OpenedLinks { get; } = [];

    public void OpenLink(Uri link) => OpenedLinks.Add(link);
}
