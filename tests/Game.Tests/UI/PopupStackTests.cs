/*
 * Checks how popups are stacked, focused, faded and closed, along with the help slides and the
 * busy indicator. Tests open popups through the base class or UIManager, let the animations settle
 * and then look at the stack, the HUD's counters or the hooks that were called. Leaving out the
 * settling puts a call in the middle of an opening or closing, which is what several tests are
 * about. The private popup classes at the end record their hooks or react to them.
 */
namespace Tests.Interface;

using Engine.UI;
using Game.UI;
using Game.UI.Help;
using static Game.UI.Popup.EFocusType;

public sealed class PopupStackTests : ScreenTest
{
    public PopupStackTests()
    {
        // The tests open these three classes as popups, so they are introduced before any test
        // body runs.
        Teach<Recording>();
        Teach<Faded>();
        Teach<Relay>();
    }

    /// <summary>
    /// The opacity of the screen's fader, where 0 leaves the screen uncovered. It also fails if
    /// there is no fader.
    /// </summary>
    private static float Cover => Assert.IsType<UIFader>(Stage.Find<UIFader>()).Node.Get<Image>().Color.A;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EscapeClosesPopupsOpenedTogetherOneAtATime(bool instantly)
    {
        var announcements = 0;
        UIManager.OnAllPopupsClosed += () => announcements++;
        DialogPopup[] dialogs =
        [
            Open<DialogPopup>(instantly),
            Open<DialogPopup>(instantly),
            Open<DialogPopup>(instantly),
        ];
        Settle();

        // The counter is both the number of popups that should remain and the index of the one
        // just closed, because the last opened goes first. No announcement may come before the
        // final one is gone.
        for (var left = 2; left >= 0; left--)
        {
            Assert.Equal(0, announcements);
            PressEscape();
            Settle();
            Assert.Equal(left, UIManager.PopupCount);
            Assert.True(dialogs[left].IsDestroyed);
        }

        Assert.Equal((1, 1, 1), (announcements, Hud.Clearings, Hud.FadeOuts));
    }

    [Fact]
    public void ASecondEscapeDuringTheClosingDoesNothing()
    {
        var closings = 0;
        Open<DialogPopup>();
        Open<DialogPopup>().OnCloseCallback += () => closings++;
        Settle();

        PressEscape();
        // Comes while the top dialog is still closing. It must neither run that dialog's callback
        // again nor pass through to the one below.
        PressEscape();
        Settle();

        Assert.Equal((1, 1), (closings, UIManager.PopupCount));
    }

    [Fact]
    public void HooksAndFocusFollowTheStack()
    {
        var popup = Open<Recording>();
        Settle();
        Open<DialogPopup>();
        Settle();
        PressEscape();
        Settle();
        popup.Close();
        Settle();

        // Opening gives the first four entries, being covered the next two, being uncovered
        // TransitionIn and Full, and closing the last two. The popup's own opening reports no
        // focus change.
        Assert.Equal(
            "awake params show shown TransitionOut None TransitionIn Full close hide",
            string.Join(' ', popup.Calls)
        );
    }

    [Fact]
    public void APopupCoveredAgainWhileAnotherClosesDoesNotGetTheFocus()
    {
        var bottom = Open<DialogPopup>();
        var middle = Open<Recording>();
        Settle();

        middle.Close();
        // Opened while the middle popup is still closing. The end of that closing must not hand
        // the focus to the bottom one, which is covered again.
        var top = Open<DialogPopup>(instantly: true);
        Settle();

        Assert.Equal((None, Full), (bottom.FocusType, top.FocusType));
    }

    [Fact]
    public void ASecondPopupOfAClassReplacesTheFirstWithoutItsCloseHooks()
    {
        var older = Open<Recording>();
        var error = Open<ErrorPopup>();
        var newer = Open<Recording>();
        Settle();

        // Two popups remain. Indexes from 0 count from the bottom and negative ones from the top,
        // so 1 and -1 are the same popup and -3 is out of range, which gives null.
        Assert.Equal([error, newer, newer, null], new[] { 0, 1, -1, -3 }.Select(UIManager.GetPopupByIndex));
        Assert.Null(UIManager.GetPopupByType<DialogPopup>());
        Assert.Contains("hide", older.Calls);
        // The replaced popup is hidden, not closed, so work done in the close hook does not run
        // for it.
        Assert.DoesNotContain("close", older.Calls);
    }

    [Fact]
    public void RefusedParametersLeaveNoTrace()
    {
        var below = Open<DialogPopup>();
        Settle();

        // Recording, the base of Faded, refuses any parameters that are not null, so the opening
        // fails after the object was made.
        Assert.Null(UIManager.OpenPopup<Faded>(new Unwanted()));
        Step(2);

        Assert.Equal((1, Full, 0f), (UIManager.PopupCount, below.FocusType, Cover));
        // Inactive objects are searched too, since a leftover popup could be merely hidden.
        Assert.Null(Stage.Find<Faded>(includeInactive: true));
    }

    [Fact]
    public void OnlyHidingTheTopPopupsAnnouncesAnEmptyStack()
    {
        var dropped = Open<Recording>();
        UIManager.HideAllPopups();
        Settle();
        Assert.Equal(0, Hud.Clearings);
        // Hidden before its opening could settle, so the show hooks never ran, yet the hide hook
        // did.
        Assert.Equal(["awake", "params", "hide"], dropped.Calls);

        Open<DialogPopup>();
        // Asking for more popups than are open is allowed, and the announcement comes at once,
        // without any frames passing.
        UIManager.HideTopPopups(5);
        Assert.Equal(1, Hud.Clearings);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFadedPopupNeverLeavesTheScreenCovered(bool isDestroyedDuringItsFade)
    {
        var popup = Open<Faded>();
        Step(10);
        // Ten frames in, the fade is about half done, and the popup does not count as showing yet.
        Assert.InRange(Cover, 0.3f, 0.7f);
        Assert.False(popup.IsShowing);

        if (isDestroyedDuringItsFade)
            UIManager.HideAllPopups();
        Settle();
        // Whether or not the popup survived its fade, the cover has to go. Otherwise the screen
        // would stay dark with nothing left to lift it.
        Assert.Equal((!isDestroyedDuringItsFade, 0f), (popup.IsShowing, Cover));

        popup.Close();
        Settle();
        Assert.Equal((true, 0f), (popup.IsDestroyed, Cover));
    }

    [Fact]
    public void APopupThatCallsForTheNextAsTheScreenGoesOpensNothing()
    {
        var relay = Open<Relay>();
        Settle();

        // Copied first, because destroying a root can change the collection being walked.
        foreach (var root in Stage.Roots.ToList())
            root.Destroy();
        Step();

        Assert.True(relay.IsDestroyed);
        // The relay asks for its next popup while the stage is being torn down, and that request
        // has to be refused with null.
        Assert.Null(relay.Next);
    }

    [Fact]
    public void ADialogButtonRunsItsCallbackAndThenCloses()
    {
        List<string> calls = [];
        var dialog = Open<ErrorPopup>().UseCloseButton(false).AddButton(null, "Again", () => calls.Add("button"));
        dialog.OnCloseCallback += () => calls.Add("closed");
        Settle();

        Tap(dialog.Node.Get<DialogPopup_Provider>().ButtonsHolder.Node.Children[0].RectTransform);
        Settle();

        Assert.Equal(["button", "closed"], calls);
        Assert.True(dialog.IsDestroyed);
    }

    /// <summary>
    /// The limit is 1000 UTF-16 units. After 995 letters it would fall inside the colour tag, so
    /// the cut moves back to 995. The emoji takes two units, so after 999 letters a cut at 1000
    /// would split it.
    /// </summary>
    [Theory]
    [InlineData(1000, "", 1000, "")]
    [InlineData(1001, "", 1000, "...")]
    [InlineData(995, "<color=#ff0000>red</color>", 995, "...")]
    [InlineData(999, "😀", 999, "...")]
    public void ALongTextIsCutOutsideTagsAndCharacters(int length, string tail, int keptLength, string ending)
    {
        var dialog = Open<DialogPopup>().SetText(new string('a', length) + tail);

        Assert.Equal(new string('a', keptLength) + ending, dialog.Node.Get<DialogPopup_Provider>().Text.Value);
    }

    [Fact]
    public void ATapHurriesTheHelpAndTheNextClosesIt()
    {
        CanvasGroup[] slides = [new(), new()];
        var page = new Template(() => new HelpContent().With(slides[0].Named("First"), slides[1].Named("Second")).Node);
        var help = Open<HelpPopup>().SetContent(page);
        Step(45);
        Assert.Equal(0, slides[1].Alpha);

        Tap(Device.ScreenSize / 2);
        // The first tap completes the slides at once but leaves the help open; closing takes a
        // second one.
        Assert.Equal((1f, 1), (slides[1].Alpha, UIManager.PopupCount));

        Tap(Device.ScreenSize / 2);
        Settle();
        Assert.True(help.IsDestroyed);
    }

    [Fact]
    public void TheBusyIndicatorCountsAndBlocksBeforeItSpins()
    {
        var indicator = Assert.IsType<RequestIndicator>(RequestIndicator.Get());
        var isSpinning = () => Stage.Find<UIImageRotator>() is not null;
        var isBlocking = () => Pointer.Raycast(new Vector2(10, 10)).IsUI;
        indicator.Show(blockInput: true, 0);
        indicator.Hide();
        // One Hide too many must not push the count below zero, or the next Show would be
        // cancelled out.
        indicator.Hide();

        indicator.Show(blockInput: true, 3);
        indicator.Show(blockInput: false, 0);
        // The delay of 3 seconds is 180 frames, so at 170 input is blocked but nothing spins. The
        // second Show, with no delay and no blocking, changes neither.
        Step(170);
        Assert.Equal((true, false), (isBlocking(), isSpinning()));

        indicator.Hide();
        // Frame 190 is past the delay. One request is still open after the single Hide, so the
        // indicator now spins.
        Step(20);
        Assert.Equal((true, true), (isBlocking(), isSpinning()));

        indicator.Hide();
        // Closing the last request takes effect at once, without a frame in between.
        Assert.Equal((false, false), (isBlocking(), isSpinning()));
    }

    private sealed class Unwanted : PopupParams;

    /// <summary>
    /// Writes down its hooks in the order in which they are called, so a test can compare the whole
    /// sequence or look for a missing entry.
    /// </summary>
    private class Recording : Popup
    {
        public Recording(bool withFade)
            : base(withFade) { }

        public Recording()
            : this(withFade: false) { }

        public List<string> Calls { get; } = [];

        public void Close() => _hidePopup();

        protected override bool _validParams(PopupParams? popupParams)
        {
            // Recorded before the answer, so refused parameters leave an entry too.
            Calls.Add("params");
            return popupParams is null;
        }

        protected override void _onAwake() => Calls.Add("awake");

        protected override void _onShow() => Calls.Add("show");

        protected override void _onShowAnimFinished() => Calls.Add("shown");

        protected override void _onFocusChanged(Popup? popup, EFocusType focusType) => Calls.Add($"{focusType}");

        protected override void _onClose() => Calls.Add("close");

        protected override void _onHide() => Calls.Add("hide");
    }

    private sealed class Faded() : Recording(withFade: true);

    /// <summary>Opens another popup when it ends, as a chain of rewards does.</summary>
    private sealed class Relay : Popup
    {
        public Popup? Next { get; private set; }

        protected override void _onHide() => Next = UIManager.OpenPopup<Recording>();
    }
}
