namespace Engine.UI;

/// <summary>Nine places in a rectangle, row by row from the top.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
