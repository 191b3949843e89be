/*
 * Shows a picture, a title and a slogan with a countdown, and reports how the showing ended. The
 * constructor lays out the sheet, the first frame starts Play, and Dismiss closes the sheet and
 * passes the outcome to the answer callback. The two share _isWatched, which Play sets once the
 * time is up and which decides between Watched and ClosedEarly.
 */
namespace LocalServices.Adverts;

using Engine.UI;
using Game.UI;

/// <summary>One house advert. It counts as watched once its countdown has run out.</summary>
public sealed class AdvertSheet : Sheet
{
    public const int Seconds = 5;

    private static readonly (string Portrait, string Title, string Slogan)[] Adverts =
    [
        ("cards/girl_6", "IDS_ADVERT_TEA_TITLE", "IDS_ADVERT_TEA_DESC"),
        ("cards/girl_16", "IDS_ADVERT_POST_TITLE", "IDS_ADVERT_POST_DESC"),
        ("cards/girl_20", "IDS_ADVERT_SPA_TITLE", "IDS_ADVERT_SPA_DESC"),
    ];

    private readonly Action<AdvertOutcome> _answer;
    private readonly UILocalization _countdown;
    private readonly ProgressBar _bar;
    private bool _isWatched;

    /// <param name="number">Picks the advert; they take turns.</param>
    public AdvertSheet(int number, Action<AdvertOutcome> answer)
    {
        _answer = answer;
        // The remainder makes the adverts repeat: with three of them, number 3 shows the first
        // again. The number must not be negative, as the index would be too.
        var (portrait, title, slogan) = Adverts[number % Adverts.Length];
        var frame = Frame(
            "IDS_ADVERT_TITLE",
            Kit.Spotlight(760, Kit.Icon(Sprite.Load(portrait), 560)),
            Kit.Label(title, TextStyle.Title.Gold),
            Kit.Paragraph(slogan),
            _bar = Kit.ProgressBar(BarLook.GREEN, _countdown = Kit.Label("", TextStyle.Small)),
            ContinueButton = Kit.Button("IDS_ADVERT_COLLECT", ButtonLook.GREEN, Dismiss)
        );
        CloseButton = frame.CloseButton;
        this.With(Kit.SkyBackdrop(), frame);
    }

    public CommonButton CloseButton { get; }

    public CommonButton ContinueButton { get; }

    protected override void OnFirstFrame() => StartRoutine(Play());

    protected override void Dismiss()
    {
        // The outcome is settled before closing begins, and the answer is handed to Close as its
        // callback.
        var outcome = _isWatched ? AdvertOutcome.Watched : AdvertOutcome.ClosedEarly;
        Close(() => _answer(outcome));
    }

    private IEnumerator<Wait> Play()
    {
        ContinueButton.Interactable = false;
        for (var left = Seconds; left > 0; left--)
        {
            _countdown.Setup("IDS_ADVERT_WAIT", [new UILocalization.SParam("&value", left)]);
            // Each pass lasts one second of unscaled time, so slowing or pausing the game's clock
            // doesn't hold up the countdown.
            for (var end = Clock.UnscaledTime + 1; Clock.UnscaledTime < end; )
            {
                // The time left is the whole seconds still to come plus the rest of this one. With
                // left at 5 and half a second to go, that is 4.5 of 5, and the bar stands at 0.1.
                _bar.SetValue(1 - (float)(left - 1 + end - Clock.UnscaledTime) / Seconds, withAnim: false);
                yield return Wait.NextFrame;
            }
        }

        _bar.SetValue(1, withAnim: false);
        _countdown.SetActive(false);
        // Set together, so the button can be pressed only once the advert counts as watched.
        ContinueButton.Interactable = _isWatched = true;
    }
}
