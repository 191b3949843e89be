namespace Engine.UI;

/// <summary>How a text's glyphs are painted, beyond their own colours.</summary>
public sealed class TextInk
{
    /// <summary>Copies of the text behind it, the rearmost first.</summary>
    public List<TextUnderlay> Underlays { get; } = [];

    /// <summary>Multiplies the glyphs' colours, from the left or the bottom of the text.</summary>
    public (Color From, Color To, Axis Axis)? Blend { get; set; }
}
