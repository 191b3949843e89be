namespace Game.UI;

using Core;
using Game.Api;
using Game.PeriodicEvent.Api;

public sealed partial class PageContext
{
    private DestinationParams _destinationParams = DestinationParams.Default(null);

    /// <summary>Chooses where the next start goes. The start after that goes to the normal game again.</summary>
    public void SetDestinationParams(DestinationParams? destination)
    {
        if (CoreExtensions.CheckNotNull(destination))
        {
            _destinationParams = destination;
        }
    }

    public void StartGame() => _goToMainHUD().Forget();

    /// <summary>Starts the campaign's current mission in place of the running one. A failure shows the error dialog.</summary>
    public bool StartGameplay()
    {
        GameplayContext.Destroy();
        var isStarted = _tryStartMission();
        if (!isStarted)
        {
            RestartGameOnError(null, "Fail to init mission!");
        }

        return isStarted;
    }

    /// <summary>Replaces the session and starts again, behind a fade when there is a game on screen.</summary>
    public void RestartGame()
    {
        var (wasReady, wasLoading) = (Context.IsReady, Stage.IsLoading);
        // The timers running now wait until the scene on screen has gone, and with it the popups that cancel theirs.
        Timer.Get()?.Hold();
        _errorDialog = null;
        GameplayContext.Destroy();
        Context.Destroy();
        var context = Context = new Context();
        GameEvents.RemoveAll();
        OnGameRestart?.Invoke();

        // The old scene stays until the new one loads, with no session behind it and no subscriptions, and nothing of it
        // runs on.
        _leaveScene();
        RequestIndicator.Get()?.Show(blockInput: true, Protocol.INDICATOR_DELAY_SECONDS);

        // Where a scene was on its way, the one on screen is a leftover that may have no fader to wait for. A fade that
        // runs now was asked for by the session just ended: the restart's own takes its place.
        if (wasReady && !wasLoading)
        {
            UIFader.TakeOver(() => _startUnlessReplaced(context));
        }
        else
        {
            StartGame();
        }
    }

    private static void _applyVisualSet(Context.EMode mode)
    {
        var events = PeriodicEvent.Current;
        VisualSetsManager.Install().CurrentVisualSetName =
            mode == Context.EMode.EVENT
                ? events.GetEventVisualStyle(events.GetActiveEventIndex())
                : VisualSetsManager.DEFAULT_VISUAL_SET_NAME;
    }

    private bool _tryStartMission()
    {
        try
        {
            return GameplayContext.Start(0, 0);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return false;
        }
    }

    private void _startUnlessReplaced(Context context)
    {
        if (!context.IsDestroyed)
        {
            StartGame();
        }
    }

    private async Task _goToMainHUD()
    {
        var (context, destination) = (Context, _destinationParams);
        var isEntered = await _enter(context, destination);
        if (context.IsDestroyed)
        {
            return;
        }

        _destinationParams = DestinationParams.Default(null);
        if (!isEntered)
        {
            RestartGameOnError(context.LastResponse, "");
        }
        else if (StartGameplay())
        {
            // What was paid for and never granted, in an earlier run or before a restart, goes to its seller now that
            // every seller has loaded and the mission that scales its packs runs.
            Purchase.Get()?.FinishIncompletePurchases();
            _applyVisualSet(context.Mode);
            Stage.Load(context.Mode == Context.EMode.DEFAULT ? Scenes.Tools.SCENE_MAIN : Scenes.Tools.SCENE_EVENT);
        }
    }

    private async Task<bool> _enter(Context context, DestinationParams destination)
    {
        if (!await context.Setup(destination.Mode, destination.ConfigNamespace) || context.IsDestroyed)
        {
            return false;
        }

        _selectLocalSave(destination);
        return await context.Request() && await context.SwitchToRequestedMode(destination);
    }

    private void _selectLocalSave(DestinationParams destination)
    {
        if (destination.Mode != Context.EMode.EVENT)
        {
            PlayerSave.ResetSubRoot();
            return;
        }

        if (destination.ClearLocalSave)
        {
            PlayerSave.RemoveSubRoot(PeriodicEvent.PS_SUB_ROOT_NAME);
        }

        PlayerSave.SetSubRoot(PeriodicEvent.PS_SUB_ROOT_NAME);
    }
}
