/*
 * Show passes its text to the live instance, or does nothing when there is none. _show stops the
 * running notice, fills the element that all notices share, and starts _play to animate it. _play
 * ends through _stop, so a finished notice and a replaced one are put away alike.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>Shows one short notice at a time: it slides in, stays and fades out. A new one replaces it at once.</summary>
public sealed partial class UIInGameNotifications(Node? notificationsCanvas) : Component
{
    private static readonly Vector2 START_POSITION = new(0, 40);
    private static readonly Vector2 REST_POSITION = new(0, -40);

    private static UIInGameNotifications? _instance;

    private readonly Node? _notificationsCanvas = notificationsCanvas;
    private Node? _currentElem;
    private Text? _textElem;
    private Routine? _runningNotice;

    static UIInGameNotifications() => Statics.OnReset(() => _instance = null);

    /// <summary>
    /// A destroyed instance reads as null here, which lets the next one register in OnWake.
    /// </summary>
    public static UIInGameNotifications? Instance => _instance.IfAlive();

    public Template Elem { get; init; } = new(_buildNotice);

    public float ShowTime { get; init; } = 1;

    public float LifeTime { get; init; } = 5;

    public float HideTime { get; init; } = 1;

    public static void Show(string str) => Instance?._show(str);

    protected override void OnWake()
    {
        // While a live instance exists, a second one stays unregistered and Show keeps reaching
        // the first.
        if (Instance is not null)
        {
            Log.Error("UINotifications: Instance already exists");
            return;
        }

        if (_notificationsCanvas is null)
            Log.Error("UINotifications: Can't intall notifications canvas");

        _instance = this;
    }

    private void _show(string text)
    {
        if (_notificationsCanvas is null)
            return;

        _stop();
        // Built on the first notice, then reused with new text.
        _currentElem ??= Elem.Instantiate(_notificationsCanvas);
        _textElem ??= _currentElem.FindInChildren<Text>();
        if (_textElem is null)
            return;

        _currentElem.IsActive = true;
        _textElem.Value = text;
        _runningNotice = StartRoutine(_play(_currentElem.Get<RectTransform>(), _currentElem.Get<CanvasGroup>()));
    }

    private void _stop()
    {
        _runningNotice?.Stop();
        _runningNotice = null;
        _currentElem?.SetActive(false);
    }

    private IEnumerator<Wait> _play(RectTransform notice, CanvasGroup group)
    {
        // The timer drops before it is used: with ShowTime 1 and frames of 0.25, progress starts
        // at 0.25. The last pass takes the timer below zero, and the clamp holds progress at 1.
        for (var timer = ShowTime; timer >= 0; )
        {
            timer -= Clock.DeltaTime;
            var progress = Maths.Clamp01(1 - timer / ShowTime);
            notice.AnchoredPosition = Vector2.Lerp(START_POSITION, REST_POSITION, progress);
            group.Alpha = progress;
            yield return Wait.NextFrame;
        }

        notice.AnchoredPosition = REST_POSITION;
        group.Alpha = 1;
        // LifeTime counts only the still phase, so the defaults keep a notice up for about 1 + 5 +
        // 1 seconds.
        yield return Wait.Seconds(LifeTime);

        for (var timer = HideTime; timer >= 0; )
        {
            timer -= Clock.DeltaTime;
            group.Alpha = Maths.Clamp01(timer / HideTime);
            yield return Wait.NextFrame;
        }

        group.Alpha = 0;
        _stop();
    }
}
