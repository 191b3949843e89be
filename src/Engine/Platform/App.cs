namespace Engine;

/// <summary>The running application as the game sees it: focus, pauses and the frame-rate cap.</summary>
public static class App
{
    private const int DefaultFrameRate = 60;

    static App() =>
        Statics.OnReset(() =>
        {
            (FocusChanged, PauseChanged) = (null, null);
            (HasFocus, IsPaused, TargetFrameRate) = (true, false, DefaultFrameRate);
        });

    public static event Action<bool>? FocusChanged;

    /// <summary>Raised with true when frames are about to stop, and with false before they go on.</summary>
    public static event Action<bool>? PauseChanged;

    public static bool HasFocus { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    public static int TargetFrameRate { get; set; } = DefaultFrameRate;

    internal static void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
            return;

        HasFocus = hasFocus;
        Log.Guard(() => FocusChanged?.Invoke(hasFocus));
    }

    internal static void SetPaused(bool isPaused)
    {
        if (IsPaused == isPaused)
            return;

        IsPaused = isPaused;
        Log.Guard(() => PauseChanged?.Invoke(isPaused));
    }
}
