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
        var isStarted = GameplayContext.Start(0, 0);
        if (!isStarted)
        {
            RestartGameOnError(null, "Fail to init mission!");
        }

        return isStarted;
    }

    public void RestartGame()
    {
        GameplayContext.Destroy();
        Context.Destroy();
        Context = new Context();
        GameEvents.RemoveAll();
        OnGameRestart?.Invoke();

        // TODO: behind the screen fader when the old session was ready.
        StartGame();
    }

    /// <summary>Stops the gameplay and shows the error dialog, whose only button restarts the game.</summary>
    public void RestartGameOnError(GSProtocol.Response? response, string? additionalInfo)
    {
        GameplayContext.Destroy();

        // TODO: the dialog.
        Log.Error($"NETWORK ERROR {response?.Result} {additionalInfo}");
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
            // TODO: the visual set.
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
