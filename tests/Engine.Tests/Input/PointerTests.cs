/*
 * Drives the engine's pointer and keyboard input through posted events and checks which handlers
 * answer, and in what order. The constructor builds a camera, then a map node that logs clicks,
 * with a ground under it that logs presses and drags. Helpers turn world points into screen
 * points, post them and step a frame, while the nested components append to one shared log. Tests
 * read that log with TakeCalls, which also empties it, so an expectation covers what happened
 * since the last reading.
 */
namespace Tests.Pointers;

/// <summary>The camera shows 100 screen units to a world unit, with the world's origin in the middle of the screen.</summary>
public sealed class PointerTests : EngineTest
{
    private readonly List<string> _calls = [];
    private readonly Node _map;

    public PointerTests()
    {
        // The orthographic size is half the visible height: a screen 800 high gives 4, so 8 world
        // units fill it at 100 screen units each.
        Stage.Add(
            new Node
            {
                new Camera { IsMain = true, OrthographicSize = Device.ScreenSize.Y / 200 },
            }
        );
        // The ground becomes the map's first child, which later tests rely on when they reach it
        // as Children[0].
        _map = Stage.Add(new Node("map") { new Clicks(_calls) });
        _map.Add(
            new Node("ground")
            {
                new BoxCollider { Size = new Vector2(12) },
                new Presses(_calls),
                new Drags(_calls),
            }
        );
    }

    [Fact]
    public void EachKindBubblesToItsOwnNearestHandler()
    {
        // The collider sits on the roof, so the press climbs one step to mine, while the click
        // finds no handler there and climbs on to the map.
        var mine = _map.Add(new Node("mine") { new Presses(_calls), Box("roof") });
        Tap(0, 0);
        Assert.Equal(["mine down", "mine up", "map click"], TakeCalls());

        mine.Children[0].Add(new Clicks(_calls));
        Tap(0, 0);
        Assert.Equal(["mine down", "mine up", "roof click"], TakeCalls());
    }

    [Fact]
    public void AFrozenSceneTakesNoTaps()
    {
        Stage.Freeze();
        Tap(0, 0);
        Assert.Empty(TakeCalls());
    }

    [Fact]
    public void AShakyTapIsStillATap()
    {
        Press(0, 0);
        // A tenth of a world unit is 10 screen units, too little to start the ground's drag; the
        // 40 units used further down are enough.
        Move(0.1f, 0);
        Release();
        Assert.Equal(["ground down", "ground up", "map click"], TakeCalls());
    }

    [Fact]
    public void ADragBeginsAtThePressMovesInTheSameFrameAndReportsRests()
    {
        Press(0, 0);
        // The begin event still carries the press position, 0, although the pointer is already at
        // 2; the drag that follows in the same frame carries the whole 200 screen units.
        Move(2, 0);
        Assert.Equal(["ground down", "ground begin at 0", "ground drag 200 to 2"], TakeCalls());

        // A frame without movement still reports a drag, with a delta of 0. The release frame adds
        // none, hence a single drag entry for two steps.
        Step();
        Release();
        Assert.Equal(["ground drag 0 to 2", "ground up", "ground end"], TakeCalls());
    }

    [Fact]
    public void ANodeThatHandlesBothGetsItsClickBetweenUpAndEnd()
    {
        // With its own click handler the ground is both dragged and clicked, so its drag does not
        // cancel the click.
        _map.Children[0].Add(new Clicks(_calls));
        Press(0, 0);
        Move(2, 0);
        TakeCalls();
        Release();
        Assert.Equal(["ground up", "ground click", "ground end"], TakeCalls());
    }

    [Fact]
    public void AnotherNodesDragEndsThePressAtOnceAndCancelsTheClick()
    {
        var button = _map.Children[0].Add(Box("button"));
        button.Add(new Presses(_calls));
        button.Add(new Clicks(_calls));
        Press(0, 0);
        Move(0.4f, 0);
        Release();
        // The button's up comes between the ground's begin and its first drag, not at the release,
        // and no click follows from either the button or the map.
        Assert.Equal(
            ["button down", "ground begin at 0", "button up", "ground drag 40 to 0.4", "ground end"],
            TakeCalls()
        );
    }

    [Fact]
    public void ADragHandedOverSurvivesItsFirstOwner()
    {
        var opener = _map.Add(new Node("opener") { new Drags(_calls) });
        var capsule = _map.Add(Box("capsule"));
        // The tuple assigns from left to right: the drag passes to the opener before the capsule
        // is switched off. The capsule therefore logs no end, and the opener logs no begin.
        capsule.Add(new Drags(_calls) { Began = pointer => (pointer.DragTarget, capsule.IsActive) = (opener, false) });
        Press(0, 0);
        Move(1, 0);
        Release();
        Assert.Equal(["capsule begin at 0", "opener drag 100 to 1", "opener end"], TakeCalls());
    }

    [Fact]
    public void ADragEndsAfterItsColliderWasSwitchedOff()
    {
        var worker = _map.Add(Box("worker"));
        worker.Add(new Drags(_calls));
        Press(0, 0);
        Move(1, 0);
        worker.Get<BoxCollider>().IsEnabled = false;
        Release();
        Assert.Equal("worker end", _calls[^1]);
    }

    [Fact]
    public void ACancelledPressAndAReleaseElsewhereDoNotClick()
    {
        // The rock hangs under the map and not under the ground, so no press or drag logger lies
        // on its path and the log can be checked as wholly empty.
        _map.Add(Box("rock")).Add(new Clicks(_calls));
        Press(0, 0);
        Input.PostCancel();
        Release();
        Press(0, 0);
        Move(3, 0);
        Release();
        Assert.Empty(_calls);
    }

    [Fact]
    public void TheRayTakesGroupsAsOneThenOrderThenDepth()
    {
        // The inner box's order of 99 counts inside its group alone; against near and far the
        // group enters with 1 and loses to their 2.
        var grouped = _map.Add(
            new Node("group")
            {
                new SortingGroup { SortingOrder = 1 },
                Box("inner", order: 99),
            }
        );
        var near = _map.Add(Box("near", order: 2));
        var far = _map.Add(Box("far", order: 2));
        near.LocalZ = -1;
        // Switching off each hit uncovers the next: near wins over far by its depth of -1 at equal
        // order, and the grouped box comes last.
        foreach (var expected in new[] { near, far, grouped.Children[0] })
        {
            Assert.Same(expected, Pointer.Raycast(At(0, 0)).Node);
            expected.IsActive = false;
        }
    }

    [Fact]
    public void EscapeFirstTakesTheKeyboardFromAFieldAndThenCountsForOneFrame()
    {
        Input.Focus = _map.Add(new Typing(_calls));
        Input.PostText("да");
        Input.PostKey(Key.Escape);
        Step();
        // The text arrives before the focus is lost, and the Escape that takes the focus is not
        // passed to OnKey, or its name would be in the log.
        Assert.Equal(["да", "lost"], _calls);
        Assert.False(Input.EscapeDown);

        Input.PostKey(Key.Escape);
        Step();
        Assert.True(Input.EscapeDown);
        Step();
        Assert.False(Input.EscapeDown);
    }

    private static Node Box(string name, int order = 0) => new(name) { new BoxCollider { SortingOrder = order } };

    private static Vector2 At(float x, float y) => Camera.Current.WorldToScreen(new Vector2(x, y));

    /// <summary>
    /// Move, press and release are all posted before a single step, so a whole tap has to be
    /// handled within one frame.
    /// </summary>
    private void Tap(float x, float y)
    {
        Input.PostMove(At(x, y));
        Input.PostPress();
        Release();
    }

    private void Press(float x, float y)
    {
        Input.PostMove(At(x, y));
        Input.PostPress();
        Step();
    }

    private void Move(float x, float y)
    {
        Input.PostMove(At(x, y));
        Step();
    }

    private void Release()
    {
        Input.PostRelease();
        Step();
    }

    private List<string> TakeCalls()
    {
        // The entries are copied because the components keep a reference to this same list, and
        // clearing it would empty the result too.
        List<string> taken = [.. _calls];
        _calls.Clear();
        return taken;
    }

    private sealed class Presses(List<string> calls) : Component, IPointerDownHandler, IPointerUpHandler
    {
        public void OnPointerDown(PointerEvent pointer) => calls.Add($"{Node.Name} down");

        public void OnPointerUp(PointerEvent pointer) => calls.Add($"{Node.Name} up");
    }

    private sealed class Clicks(List<string> calls) : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEvent pointer) => calls.Add($"{Node.Name} click");
    }

    private sealed class Drags(List<string> calls) : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Runs inside the begin event, after the log entry, so a test can change the drag's target
        /// before the first drag is sent.
        /// </summary>
        public Action<PointerEvent>? Began { get; init; }

        public void OnBeginDrag(PointerEvent pointer)
        {
            calls.Add($"{Node.Name} begin at {pointer.WorldPosition.X:0.#}");
            Began?.Invoke(pointer);
        }

        public void OnDrag(PointerEvent pointer) =>
            calls.Add($"{Node.Name} drag {pointer.Delta.X:0} to {pointer.WorldPosition.X:0.#}");

        public void OnEndDrag(PointerEvent pointer) => calls.Add($"{Node.Name} end");
    }

    private sealed class Typing(List<string> calls) : Component, IKeyboardHandler
    {
        public void OnText(string text) => calls.Add(text);

        public void OnKey(Key key) => calls.Add($"{key}");

        public void OnFocusLost() => calls.Add("lost");
    }
}
