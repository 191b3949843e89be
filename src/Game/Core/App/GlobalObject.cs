namespace Game;

using Core;

/// <summary>The one node that outlives every scene: it owns the root, starts it and gives it its frames.</summary>
public sealed class GlobalObject : Component
{
    private readonly Root _root = new();

    public static GlobalObject? Instance { get; private set; }

    public AudioMixer AudioMixer => AudioMixer.Main;

    /// <summary>The on-screen log console, if there is one.</summary>
    public Node? DebugConsole { get; init; }

    public Root GetRoot() => _root;

    /// <summary>Shows the log console unless the developer console's switch hides it.</summary>
    public void SetupDebugConsole() =>
        DebugConsole?.SetActive(!_root.IsReady || _root.PageContext is not { DevCenter.HideDebugInfos: true });

    protected override void OnWake()
    {
        if (Instance is not null)
        {
            IsEnabled = false;
            Node.Destroy();
            return;
        }

        Stage.KeepAcrossLoads(Node);
        Instance = this;
        SetupDebugConsole();
        App.FocusChanged += _onFocusChanged;
        App.PauseChanged += _onPauseChanged;
    }

    protected override void OnFirstFrame() => _root.Init(DestructionToken).Forget();

    protected override void OnUpdate() => _root.Update(Clock.DeltaTime);

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            App.FocusChanged -= _onFocusChanged;
            App.PauseChanged -= _onPauseChanged;
            Instance = null;
        }
    }

    private static void _onFocusChanged(bool hasFocus)
    {
        var events = CoreEvents.Get();
        (hasFocus ? events?.EventAppActivate : events?.EventAppDeactivate)?.Invoke();
    }

    private void _onPauseChanged(bool isPaused)
    {
        var events = CoreEvents.Get();
        (isPaused ? events?.EventAppPause : events?.EventAppResume)?.Invoke();

        // No frames will run to send the batch, and the game may never come back.
        if (isPaused && _root.IsReady)
        {
            Api.Protocol.SendActionsForced();
        }
    }
}
