/*
 * Assembles controls that show or change a value: bars, tabs, toggles, switches, sliders and text
 * fields. For most of them a builder makes the parts, then passes the same instances to the script
 * that drives them and to With, which puts them in the tree; a part needs both to be seen and to
 * respond. A tab's highlight is reached by name instead, through its clips. Controls built on a
 * Toggle keep their drawing in a body node, which PressFeedback receives together with the toggle.
 */
namespace Game.UI;

using Engine.UI;

public static partial class Kit
{
    private const float BAR_HEIGHT = 52;
    private const float KNOB_SIZE = 72;
    private const float TAB_HEIGHT = 120;
    private const string TAB_HIGHLIGHT = "Highlight";

    /// <summary>
    /// Both clips find the highlight by its node name, so Tab must give that name to the group it
    /// wants faded.
    /// </summary>
    private static readonly Clip TAB_ON = new Clip("On").Alpha(TAB_HIGHLIGHT, (0, 0), (0.12, 1));
    private static readonly Clip TAB_OFF = new Clip("Off").Alpha(TAB_HIGHLIGHT, (0, 1), (0.12, 0));

    /// <summary>An empty bar, optionally with a text over it. It fills the width of a column.</summary>
    public static ProgressBar ProgressBar(
        BarLook look = BarLook.GREEN,
        INodeHolder? label = null,
        float height = BAR_HEIGHT
    )
    {
        // A sixth of the height at most, so that a thin bar keeps room for its fill: a height of
        // 24 allows a stroke of 4 on each side and leaves at least 16.
        var stroke = Math.Min(Theme.STROKE - 1, height / 6);
        var fill = _round(Color.White).Named("Fill").Fill(stroke);
        // The track has the same inset as the fill, so a full bar covers it exactly.
        var track = _round(Theme.Night).With(_inkOutline(stroke)).Named("Track").Fill(stroke);
        var bar = new ProgressBar(fill).With(track, fill, label?.Fill(12, 0, 12, 0)).WithHeight(height);
        bar.Setup(look);
        // Sets the empty state at once instead of animating towards it.
        bar.SetValue(0, withAnim: false);
        return bar;
    }

    /// <summary>A disc that fills clockwise.</summary>
    public static ProgressBar RadialBar(float size)
    {
        var fill = Icon(Sprite.Load("kit/disc"), size).At(0, 0);
        var bar = new ProgressBar(fill).With(_round(Theme.Night), _inkOutline(), fill).Sized(size);
        bar.Setup(BarLook.RADIAL_YELLOW);
        bar.SetValue(0, withAnim: false);
        return bar;
    }

    /// <summary>A row of tabs, which report their places from 0. The first is selected.</summary>
    public static ToggleGroupScript Tabs(Action<int>? onSelected, params ReadOnlySpan<ToggleButtonScript> tabs)
    {
        var row = Row().Spaced(16);
        var group = row.Node.Add(new ToggleGroupScript { OnToggleSelected = onSelected });
        for (var index = 0; index < tabs.Length; index++)
        {
            // Overwrites any value the tab had. It is set before IsOn, so whatever reacts to that
            // change reads the right place. With no tabs the loop is skipped and the group stays
            // empty.
            tabs[index].ToggleValue = index;
            tabs[index].Toggle.Group = group.ToggleGroup;
            tabs[index].Toggle.IsOn = index == 0;
            row.With(tabs[index]);
        }

        return group;
    }

    public static ToggleButtonScript Tab(string ids) => Tab(Label(ids, TextStyle.Label.Wrapped)).Named(ids);

    public static ToggleButtonScript Tab(params ReadOnlySpan<INodeHolder?> content)
    {
        // Starts transparent over the black face. Selecting a tab fades this blue face in rather
        // than recolouring the one below.
        var selected = new CanvasGroup { Alpha = 0 }
            .Named(TAB_HIGHLIGHT)
            .Fill()
            .With(_face(ButtonLook.BLUE));
        // The content comes last, so it stays above both faces, and its extra bottom inset keeps
        // it off the lip.
        var body = Box(_face(ButtonLook.HUD_BLACK), selected, Row(content).Spaced(12).Fill(20, 10, 20, 10 + Theme.LIP))
            .Fill();
        var toggle = new Toggle();
        return new ToggleButtonScript()
            .With(new PressFeedback(toggle, body.Node), toggle, new Animator(TAB_ON, TAB_OFF), body)
            .FlexWidth()
            .WithHeight(TAB_HEIGHT);
    }

    /// <summary>A button that stays pressed in while it is on; by default a box with a tick.</summary>
    public static CommonToggle Toggle(
        Action<bool>? onChanged = null,
        INodeHolder? onContent = null,
        INodeHolder? offContent = null
    )
    {
        // Only the on state has a default picture; without offContent the off state is an empty
        // box.
        var shownOn = Box((onContent ?? Icon("check", 76)).At(0, 0)).Fill();
        var shownOff = Box(offContent?.At(0, 0)).Fill();
        // Replaces the insets from _face. The total height taken is the same, two strokes and a
        // lip, but it is split evenly between top and bottom.
        var face = _face(ButtonLook.GRAY)
            .With(shownOn, shownOff)
            .Fill(Theme.STROKE, Theme.STROKE + Theme.LIP / 2, Theme.STROKE, Theme.STROKE + Theme.LIP / 2);
        // Moves the body down by half a lip without resizing it. Together with the face's insets
        // this leaves a stroke and a whole lip above the face, and just a stroke below it.
        var body = Box(face).Fill(0, Theme.LIP / 2, 0, -Theme.LIP / 2);
        var toggle = new Toggle { Changed = onChanged };
        return new CommonToggle(face, shownOn, shownOff)
        {
            BorderOnHeight = Theme.LIP / 3,
            BorderOffHeight = Theme.LIP,
            OnVisualSetType = ButtonLook.TOGGLE_GREEN,
            OffVisualSetType = ButtonLook.GRAY,
        }
            .With(new PressFeedback(toggle, body.Node), toggle, body)
            .Sized(108);
    }

    public static UISwitch Switch(Action<bool>? onChanged = null)
    {
        // Each state has a knob of its own at its own end, so UISwitch is given two complete
        // pictures instead of one knob to recolour.
        var (offKnob, onKnob) = (_knob().At(Alignment.Left, 8), _knob().At(Alignment.Right, -8));
        var offState = _round(Theme.Grey).With(_inkOutline(), offKnob).Fill();
        var onState = _round(Theme.Green).With(_inkOutline(), onKnob).Fill();
        var body = Box(offState, onState).Fill();
        var toggle = new Toggle { Changed = onChanged };
        return new UISwitch(toggle, offState, onState, offKnob, onKnob)
            .With(new PressFeedback(toggle, body.Node), toggle, body)
            .Sized(176, KNOB_SIZE + 16);
    }

    /// <summary>It takes the width that its row has left.</summary>
    public static Slider Slider(Action<float>? onChanged = null, float min = 0, float max = 1)
    {
        var fill = _round(Theme.Blue).Fill();
        fill.FillMethod = FillMethod.Horizontal;
        // The track is inset by 24 at each end and the knob's box by 36, half a knob. In a slider
        // 400 wide the knob's centre can thus run from 36 to 364 without the knob leaving the
        // control, while the track reaches a little further, from 24 to 376.
        var track = _round(Theme.Night).With(_inkOutline(), fill).Fill(KNOB_SIZE / 3, 28, KNOB_SIZE / 3, 28);
        var knob = _knob().CenteredOn(Alignment.Left);
        return new Slider
        {
            Changed = onChanged,
            Min = min,
            Max = max,
            Fill = fill,
            Handle = knob.RectTransform,
            TargetGraphic = knob,
        }
            .With(track, Box(knob).Fill(KNOB_SIZE / 2, 0, KNOB_SIZE / 2, 0))
            .FlexWidth()
            .WithHeight(KNOB_SIZE + 20);
    }

    /// <summary>It takes the width that its row has left.</summary>
    public static TextField TextField(string placeholderIds = "", int characterLimit = 0)
    {
        var caret = new Image { Color = Theme.Ink }.AlongLeft(0, 24);
        // The caret is a child of the text, so it shares the text's coordinates and is clipped
        // with it.
        var label = TextStyle.Body.In(Theme.Ink).CreateText("").Fill().With(caret);
        var placeholder = Label(placeholderIds, TextStyle.Body.In(Theme.Grey).Left).Fill();
        // Placeholder and text fill the same clipped area, so they line up, and a long entry is
        // cut off 28 from either side instead of running over the outline.
        return new TextField(label, caret) { Placeholder = placeholder.Node, CharacterLimit = characterLimit }
            .With(
                new Image { CornerRadius = Theme.RADIUS },
                _inkOutline(),
                new RectClip().Fill(28, 0, 28, 0).With(placeholder, label)
            )
            .FlexWidth()
            .WithHeight(108);
    }

    private static Image _knob() => _round(Color.White).With(_inkOutline()).Sized(KNOB_SIZE);
}
