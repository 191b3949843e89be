namespace Engine;

/// <summary>The pointer's state as handlers see it. The one instance is reused: copy what you need to keep.</summary>
public sealed class PointerEvent
{
    public PointerButton Button { get; set; }

    /// <summary>In screen units from the bottom-left corner.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The movement since the last event, in screen units.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Notches of the wheel; y is positive away from the user.</summary>
    public Vector2 ScrollDelta { get; set; }

    public PointerHit Hit { get; set; }
    public PointerHit PressHit { get; set; }
    public bool IsDragging { get; set; }

    /// <summary>The node that gets the drag's events. A handler may hand the rest of the drag to another node.</summary>
    public Node? DragTarget { get; set; }

    /// <summary>The pointer in the world of whatever was pressed, even while it passes over something else.</summary>
    public Vector2 WorldPosition =>
        PressHit.Node is null ? Hit.WorldPosition : PressHit.Camera?.ScreenToWorld(Position) ?? Position;
}
