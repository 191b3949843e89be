namespace Engine;

/// <summary>A mouse button. The left one is the finger, and the only one that the hosts report.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
