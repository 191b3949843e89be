namespace Game.UI.Tools;

/// <summary>Ready-made dialogs.</summary>
public static class MessageBox
{
    // TODO: open the error dialog.
    public static Popup? RestartGame(string title, string msg, string buttonIds)
    {
        Log.Error($"{title} {msg}");
        return null;
    }
}
