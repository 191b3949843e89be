namespace Workbench;

// Everything here goes through the engine's input queue and hit testing, as the mouse does.
public sealed partial class GameDriver
{
    private const double DefaultDragSeconds = 0.25;

    /// <summary>Told of each press, release and key as it is posted, with the time of play it came at.</summary>
    public event Action<PlayerInput>? InputPosted;

    /// <summary>Taps a screen point, whatever is there.</summary>
    public void Tap(Vector2 point)
    {
        Press(point);
        Release();
    }

    /// <summary>Taps a point of the world, as the main camera shows it.</summary>
    public void TapWorld(Vector2 worldPoint) => Tap(Camera.Current.WorldToScreen(worldPoint));

    /// <summary>Drags between two screen points. Unless it flings, the pointer rests for a frame before the release.</summary>
    public void Drag(Vector2 from, Vector2 to, double seconds = DefaultDragSeconds, bool flings = false)
    {
        Press(from);
        MoveTo(to, seconds);
        if (!flings)
            Step();
        Release();
    }

    public void DragWorld(Vector2 from, Vector2 to) =>
        Drag(Camera.Current.WorldToScreen(from), Camera.Current.WorldToScreen(to));

    public void Press(Vector2 point)
    {
        Input.PostMove(point);
        Input.PostPress();
        InputPosted?.Invoke(new(PlayTime, PlayerInput.EKind.Press, point, null));
        Step();
    }

    /// <summary>Moves the pointer in a straight line, pressed or not.</summary>
    public void MoveTo(Vector2 point, double seconds = DefaultDragSeconds)
    {
        var from = Input.PointerPosition;
        var frames = Math.Max((int)Math.Round(seconds / FrameSeconds), 1);
        for (var frame = 1; frame <= frames; frame++)
        {
            Input.PostMove(Vector2.Lerp(from, point, (float)frame / frames));
            Step();
        }
    }

    public void Release()
    {
        Input.PostRelease();
        InputPosted?.Invoke(new(PlayTime, PlayerInput.EKind.Release, Input.PointerPosition, null));
        Step();
    }

    /// <summary>Turns the wheel over a screen point; negative notches scroll down.</summary>
    public void Wheel(Vector2 point, float notches)
    {
        Input.PostMove(point);
        Input.PostWheel(new Vector2(0, notches));
        Step();
    }

    public void PressEscape() => PressKey(Key.Escape);

    public void PressKey(Key key)
    {
        Input.PostKey(key);
        InputPosted?.Invoke(new(PlayTime, PlayerInput.EKind.Key, Input.PointerPosition, key));
        Step();
    }

    public void Type(string text)
    {
        if (Input.Focus is null)
            throw new DriverException("Nothing has the keyboard; tap a text field first.");
        Input.PostText(text);
        Step();
    }
}

/// <summary>A press, a release or a key that the driver posted, at a point of the virtual screen.</summary>
public readonly record struct PlayerInput(TimeSpan At, PlayerInput.EKind Kind, Vector2 Point, Key? Key)
{
    public enum EKind
    {
        Press,
        Release,
        Key,
    }
}
