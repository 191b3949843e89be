namespace Engine.UI;

/// <summary>The column of an <see cref="Alignment"/>.</summary>
public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
