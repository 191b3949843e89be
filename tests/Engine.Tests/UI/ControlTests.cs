/*
 * Drives controls with posted pointer, wheel and key input and checks what they report. A test
 * shows its controls, posts input through the base helpers or directly, and steps the engine so
 * that the input takes effect before it asserts. The button tests tally clicks in _clicks, raised
 * by CountingButton; xUnit builds a new instance for each case, so the tally starts at zero.
 */
namespace Tests.Interface;

using Engine.UI;

public sealed class ControlTests : CanvasTest
{
    private int _clicks;

    [Fact]
    public void AGroupCanStopItsControlsOrLetThePointerThrough()
    {
        var clicksBehind = 0;
        Show(new Button { Clicked = () => clicksBehind++ }.Fill());
        var button = CountingButton();
        // A full-screen button lies behind this one. While the group blocks raycasts, its disabled
        // button swallows the tap and neither counter moves; once it stops blocking, the same tap
        // lands behind.
        var group = Show(new CanvasGroup { Interactable = false }.With(new Node { button }));

        Tap(button);
        Assert.Equal((0, 0), (_clicks, clicksBehind));

        (group.Interactable, group.BlocksRaycasts) = (true, false);
        Tap(button);
        Assert.Equal((0, 1), (_clicks, clicksBehind));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 0)]
    public void AWorldCanvasTakesThePointerInItsPlaceAmongColliders(int sortingOrder, int clicks)
    {
        var camera = new Camera { IsMain = true };
        var canvas = Canvas.InWorld(CountingButton());
        canvas.SortingOrder = sortingOrder;
        Stage.Add(new Node { camera });
        Stage
            .Add(
                new Node
                {
                    new BoxCollider { Size = new Vector2(4) },
                    canvas,
                }
            )
            .LocalPosition = new Vector2(1, 2);

        // The collider reaches 2 units either side of x = 1 and this point is 1.4 to the right,
        // over both it and the canvas, so the sorting order alone decides who gets the press.
        Press(camera.WorldToScreen(new Vector2(2.4f, 2)));
        Release();

        Assert.Equal(clicks, _clicks);
    }

    [Fact]
    public void AListCutsOffTheHitsOfRowsOutOfSight_AndADragDoesNotClick()
    {
        var (view, rows) = ShowList();
        // Row 5 is centred 550 below the list's top, 150 past the view's lower edge, so only the
        // clip keeps this tap from counting.
        Tap(rows[5]);
        Assert.Equal(0, _clicks);

        Press(rows[1].RectTransform.WorldRect.Center);
        MoveBy(new Vector2(0, 30));
        Release();
        Assert.Equal(0, _clicks);

        view.VerticalPosition = 0;
        Tap(rows[^1]);
        Assert.Equal(1, _clicks);
    }

    /// <summary>
    /// Four moves of 50 drag the content by 200. Held still for 30 steps it stays there; released
    /// at once it glides to the end, 1000 of rows less 400 of view, or 600.
    /// </summary>
    [Theory]
    [InlineData(false, 190, 210)]
    [InlineData(true, 599, 601)]
    public void AListFollowsADragAndGlidesOnOnlyWhenFlung(bool flings, float least, float most)
    {
        var (view, rows) = ShowList();
        Press(rows[3].RectTransform.WorldRect.Center);
        for (var move = 0; move < 4; move++)
            MoveBy(new Vector2(7, 50));

        Step(flings ? 0 : 30);
        Release();
        Step(180);

        Assert.InRange(view.Content.AnchoredPosition.Y, least, most);
        Assert.Equal(0, view.Content.AnchoredPosition.X);
    }

    [Fact]
    public void TheWheelStopsAtTheEnds()
    {
        var (view, _) = ShowList();
        Input.PostMove(view.RectTransform.WorldRect.Center);
        // The turns add up. Over a range of 600, a result of 2/3 means that one notch scrolls 200,
        // so fifty overshoot either end and must be clamped.
        foreach (var (notches, position) in new[] { (-1, 2 / 3f), (-50, 0), (50, 1) })
        {
            Input.PostWheel(new Vector2(0, notches));
            Step(40);
            Assert.Equal(position, view.VerticalPosition, 0.001);
        }
    }

    [Fact]
    public void AGroupKeepsExactlyOneToggleOn()
    {
        List<string> changes = [];
        var group = new ToggleGroup();
        // Changed is assigned after IsOn, so the initial state is not recorded. Tapping the toggle
        // that is already on must change nothing.
        var first = Show(
            new Toggle
            {
                Group = group,
                IsOn = true,
                Changed = isOn => changes.Add($"first {isOn}"),
            }.At(-200, 0)
        );
        var second = Show(new Toggle { Group = group, Changed = isOn => changes.Add($"second {isOn}") }.At(200, 0));

        Tap(first);
        Tap(second);

        Assert.Equal(["first False", "second True"], changes);
    }

    [Fact]
    public void ASliderFollowsThePointerPastItsEnds()
    {
        var slider = Show(new Slider { Min = 2, Max = 10 }.Sized(400, 80));
        Press(slider.RectTransform.WorldRect.Center);
        Assert.Equal(6, slider.Value);

        MoveBy(new Vector2(500, 300));

        Assert.Equal(10, slider.Value);
    }

    [Fact]
    public void AFieldEditsAtItsCaretWithinItsLimit_AndAListenerMayRefuseAnEdit()
    {
        var (label, caret) = (new Text().Fill(), new Image().AlongLeft());
        var field = Show(
            new TextField(label, caret) { CharacterLimit = 6 }
                .Sized(600, 90)
                .With(label.With(caret))
        );
        var accepted = "";
        // The listener writes back the last accepted text, which undoes the "!". Backspace removes
        // the whole emoji, leaving "я"; the paste at Home loses its line break and, with room for
        // five more characters, is cut to "<b>12".
        field.Changed = text => field.Value = accepted = text.Contains('!') ? accepted : text;
        Device.Clipboard = "<b>\r\n123";

        Tap(field);
        Input.PostText("я😀");
        Input.PostKey(Key.Backspace);
        Input.PostText("!");
        Input.PostKey(Key.Home);
        Input.PostKey(Key.Paste);
        Step();

        Assert.Equal("<b>12я", field.Value);
    }

    [Fact]
    public void TheLogConsoleOpensFromItsTabAndShowsLinesLiterally()
    {
        var console = Stage.Add(new LogConsole().Node);
        Log.Info("<b>ready");
        Step();

        // Strip would remove a live tag, so finding "<b>" afterwards proves that the console
        // escaped the line.
        Tap(console.FindInChildren<Button>()!);

        Assert.Contains(console.FindAllInChildren<Text>(), text => Markup.Strip(text.Value) == "<b>ready");
    }

    private Button CountingButton() => new Button { Clicked = () => _clicks++ }.Sized(300, 100);

    /// <summary>Ten rows of 100 in a view of 400.</summary>
    private (ScrollView View, Button[] Rows) ShowList()
    {
        var rows = Enumerable.Range(0, 10).Select(_ => CountingButton()).ToArray();
        var content = new ColumnLayout().FitContent().AlongTop().With([.. rows]);
        var viewport = new RectClip().Fill().With(content);
        return (
            Show(new ScrollView(viewport.RectTransform, content.RectTransform).Sized(300, 400).With(viewport)),
            rows
        );
    }
}
