namespace Engine;

/// <summary>One layer of a figure. Its colour and attachment are the game's to set; animations never touch them.</summary>
public sealed class Slot(string name) : ICopiedWithNode
{
    public string Name => name;
    public Color Color { get; set; } = Color.White;
    public Attachment? Attachment { get; set; }
}
