namespace Game.UI;

using Core;
using Game.Api;
using Game.DevCenter.Api;
using Gameplay.Api;
using Gameplay.UI;
using Haptic;

/// <summary>Owns the running game. A restart replaces the session; everything else here lives on and is told of it.</summary>
public sealed partial class PageContext
{
    /// <summary>Raised after a restart has removed every game-event subscription, before the game starts again.</summary>
    public event Action? OnGameRestart;

    public static PageContext Current => Get() ?? throw new InvalidOperationException("The game is not running.");

    public Context Context { get; private set; } = new();

    public GameEvents GameEvents { get; } = new();

    public PlayerSave PlayerSave { get; } = new();

    /// <summary>The actions that the server may not have applied yet, across restarts.</summary>
    public Outbox Outbox { get; } = new();

    public GameAnalytics GameAnalytics { get; } = new();

    public ImageLoader ImageLoader { get; } = new();

    public DevCenter DevCenter { get; } = new();

    public HapticManager HapticManager { get; } = new();

    public GameplayContext GameplayContext { get; } = new();

    public UIPopupsQueue PopupsQueue { get; } = new();

    public static PageContext? Get() => Root.Get()?.PageContext;

    public void Init()
    {
        DevCenter.Init();
        GameAnalytics.Init();
        ImageLoader.Init();
        HapticManager.Init();
        PopupsQueue.Init();
        Stage.SceneLoaded += _releaseTimers;
    }

    public void Update(float dt)
    {
        Context.Update(dt);
        GameplayContext.Update(dt);
        GameAnalytics.Update(dt);
    }

    public void Destroy()
    {
        Stage.SceneLoaded -= _releaseTimers;
        GameplayContext.Destroy();
        Context.Destroy();
        PopupsQueue.Destroy();
        ImageLoader.Destroy();
        HapticManager.Destroy();
        GameAnalytics.Destroy();
        DevCenter.Destroy();
        PlayerSave.Destroy();
        GameEvents.Destroy();
        OnGameRestart = null;
    }

    // The scene that a restart left has gone with all that it owned, and the timers held for it go on; but only once
    // the next session has come up with its scene, not when any scene at all has loaded.
    private void _releaseTimers(string scene)
    {
        if (Context.IsReady)
        {
            Timer.Get()?.Release();
        }
    }
}
