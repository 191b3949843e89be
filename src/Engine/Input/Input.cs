namespace Engine;

/// <summary>
/// The mouse and the keyboard. A host posts what happens; the start of the next frame hands it to the handlers and
/// sets what can be polled during that frame. Positions are in screen units from the bottom-left corner.
/// </summary>
public static class Input
{
    private static readonly Queue<Posted> Pending = [];
    private static PointerDispatcher _dispatcher = new();
    private static IKeyboardHandler? _focus;

    static Input() => Statics.OnReset(Reset);

    private enum Kind
    {
        Move,
        Press,
        Release,
        Cancel,
        Leave,
        Wheel,
        Key,
        Text,
    }

    public static Vector2 PointerPosition => _dispatcher.Position;
    public static bool PointerHeld => _dispatcher.IsPressed;

    /// <summary>Whether the pointer went down in this frame.</summary>
    public static bool PointerDown { get; private set; }

    /// <summary>Whether the pointer went up in this frame.</summary>
    public static bool PointerUp { get; private set; }

    /// <summary>Whether Escape, the back key, went down in this frame while nothing had the keyboard.</summary>
    public static bool EscapeDown { get; private set; }

    public static bool IsPointerOverUI => Pointer.Raycast(PointerPosition).IsUI;

    /// <summary>Who gets typed text and keys. Escape, or a press on another node, takes the keyboard away.</summary>
    public static IKeyboardHandler? Focus
    {
        get => _focus;
        set
        {
            var previous = _focus;
            _focus = value;
            if (previous != value)
                previous?.OnFocusLost();
        }
    }

    public static void PostMove(Vector2 position) => Pending.Enqueue(new(Kind.Move, position));

    public static void PostPress() => Pending.Enqueue(new(Kind.Press));

    public static void PostRelease() => Pending.Enqueue(new(Kind.Release));

    /// <summary>Ends a press without a click, as when the window is minimised under it.</summary>
    public static void PostCancel() => Pending.Enqueue(new(Kind.Cancel));

    /// <summary>The pointer left the window.</summary>
    public static void PostLeave() => Pending.Enqueue(new(Kind.Leave));

    public static void PostWheel(Vector2 notches) => Pending.Enqueue(new(Kind.Wheel, notches));

    public static void PostKey(Key key) => Pending.Enqueue(new(Kind.Key, Key: key));

    public static void PostText(string text) => Pending.Enqueue(new(Kind.Text, Text: text));

    internal static void Update()
    {
        PointerDown = PointerUp = EscapeDown = false;
        if (_focus is Component { IsActiveAndEnabled: false })
            Focus = null;
        // Nor does a frozen scene hear keys, or hear of losing them.
        if (_focus is Component { IsFrozen: true })
            _focus = null;

        var moved = false;
        while (Pending.TryDequeue(out var posted))
        {
            var isOvertaken = posted.Kind == Kind.Move && Pending.TryPeek(out var next) && next.Kind == Kind.Move;
            if (isOvertaken)
                continue;
            moved |= posted.Kind == Kind.Move;
            try
            {
                Dispatch(posted);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        if (!moved)
            _dispatcher.Rest();
    }

    private static void Dispatch(Posted posted)
    {
        switch (posted.Kind)
        {
            case Kind.Move when posted.Vector != _dispatcher.Position:
                _dispatcher.MoveTo(posted.Vector);
                break;
            case Kind.Press:
                PointerDown = true;
                DropFocusUnlessPressed();
                _dispatcher.Press();
                break;
            case Kind.Release or Kind.Cancel:
                PointerUp |= _dispatcher.IsPressed;
                _dispatcher.Release(mayClick: posted.Kind == Kind.Release);
                break;
            case Kind.Leave:
                _dispatcher.Leave();
                break;
            case Kind.Wheel:
                _dispatcher.Scroll(posted.Vector);
                break;
            case Kind.Key when posted.Key == Key.Escape:
                EscapeDown |= _focus is null;
                Focus = null;
                break;
            case Kind.Key:
                _focus?.OnKey(posted.Key);
                break;
            case Kind.Text:
                _focus?.OnText(posted.Text);
                break;
        }
    }

    private static void DropFocusUnlessPressed()
    {
        if (
            _focus is Component owner
            && Pointer.FindHandler<IKeyboardHandler>(Pointer.Raycast(PointerPosition).Node) != owner.Node
        )
            Focus = null;
    }

    private static void Reset()
    {
        Pending.Clear();
        _dispatcher = new PointerDispatcher();
        _focus = null;
        PointerDown = PointerUp = EscapeDown = false;
    }

    private readonly record struct Posted(Kind Kind, Vector2 Vector = default, Key Key = default, string Text = "");
}
