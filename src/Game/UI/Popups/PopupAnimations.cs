namespace Game.UI;

/// <summary>How a popup without an animator of its own comes and goes: it fades, and its frame, if it has one, pops.</summary>
public static class PopupAnimations
{
    private const string FRAME = "Frame";

    private static readonly Clip[] FADING = [_fadeIn(), _fadeOut()];

    private static readonly Clip[] POPPING =
    [
        _fadeIn().Scale(FRAME, (0, 0.8), (0.25, 1, Ease.OutBack)),
        _fadeOut().Scale(FRAME, (0, 1), (0.15, 0.88, Ease.In)),
    ];

    public static Animator CreateFor(Node popup) => new(popup.FindNode(FRAME) is null ? FADING : POPPING);

    private static Clip _fadeIn() => new Clip(Popup.SHOW_STATE).Alpha("", (0, 0), (0.15, 1, Ease.Out));

    private static Clip _fadeOut() => new Clip(Popup.HIDE_STATE).Alpha("", (0, 1), (0.15, 0, Ease.In));
}
