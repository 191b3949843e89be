namespace Game.UI;

using Core;
using Engine.UI;

public sealed partial class PageContext
{
    private Popup? _errorDialog;

    /// <summary>Stops the gameplay and shows the error dialog, whose only button restarts the game.</summary>
    /// <param name="response">The exchange that failed.</param>
    /// <param name="additionalInfo">Shown in place of the response's description when it is not empty.</param>
    public void RestartGameOnError(GSProtocol.Response? response, string? additionalInfo)
    {
        // With the server away, the actions that stopping the gameplay queues fail in their turn.
        if (_errorDialog.IsAlive())
        {
            return;
        }

        var text = additionalInfo.Empty() ? _describe(response ?? new GSProtocol.Response()) : additionalInfo;

        // As at a restart, the timers running now wait until the scene on screen has gone: they belong to it or to a
        // session whose mission has ended.
        Timer.Get()?.Hold();

        Log.Guard(() => Gameplay.UI.TutorialOverlay.Get()?.Deactivate());
        Log.Guard(GameplayContext.Destroy);
        _leaveScene();
        RequestIndicator.Get()?.Reset();
        UIFader.Uncover();
        _errorDialog = Tools.MessageBox.RestartGame("NETWORK ERROR", text, "IDS_COMMON_BUTTON_CLOSE");
    }

    private static string _describe(GSProtocol.Response response) =>
        $"<b>Result:</b> {response.Result}\n"
        + $"<b>Request:</b> {Markup.Escape(response.Error.Request)}\n"
        + $"<b>Error:</b> {Markup.Escape(response.Error.Title)} (<b>code:</b> {response.Error.Code})\n"
        + $"<b>Msg:</b> {Markup.Escape(response.Error.Msg)}\n";

    // Nothing of the scene on screen runs on, but the fader and the busy indicator, which still have to cover it and to
    // start the next one; and what lives on lets go of all that the session and the scene handed it. That includes what
    // the fader was to do at the end of its fade, and a scene still to load, which would come up with nothing to show.
    private void _leaveScene()
    {
        Core.Get()?.EndSession();
        DevCenter.EndSession();
        UIManager.EndSession();
        UIFader.DropCallback();
        Stage.CancelLoad();
        Stage.Freeze(except: [RequestIndicator.Get()?.Node, UIFader.Get()?.Node]);
    }
}
