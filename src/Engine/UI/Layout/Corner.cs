namespace Engine.UI;

/// <summary>Where a grid puts its first cell.</summary>
public enum Corner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
