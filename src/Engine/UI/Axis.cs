namespace Engine.UI;

/// <summary>A direction of layout. Its value indexes a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
