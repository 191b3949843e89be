namespace Core.Tools;

/// <summary>A colour in a configuration, written as HTML colour text. Text that is no colour gives white.</summary>
public sealed class CfgColor
{
    public readonly Color Color;

    public CfgColor(string? text) => Color = Color.TryParse(text, out var parsed) ? parsed : Color.White;

    public CfgColor(Color color) => Color = color;

    public static explicit operator CfgColor(string? text) => new(text);

    public static explicit operator CfgColor(Color color) => new(color);

    public static implicit operator Color(CfgColor color) => color.Color;
}
