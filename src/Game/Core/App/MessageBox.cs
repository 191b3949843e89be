namespace Game.UI.Tools;

/// <summary>Ready-made dialogs.</summary>
public static class MessageBox
{
    /// <summary>An error dialog whose only button restarts the game.</summary>
    public static Popup? RestartGame(string title, string msg, string buttonIds) =>
        UIManager
            .OpenPopup<ErrorPopup>()
            ?.UseCloseButton(false)
            .SetTitleText(null, title)
            .SetText(msg)
            .AddButton(buttonIds, null, static () => Root.Get()?.PageContext?.RestartGame(), ButtonLook.RED);
}
