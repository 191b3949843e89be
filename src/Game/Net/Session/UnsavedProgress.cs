namespace Game.Api;

using Core;
using Game.UI;

/// <summary>Tells the player, once while it lasts, that progress cannot be saved, and why.</summary>
public static class UnsavedProgress
{
    private static int _toldFor;

    /// <summary>Shows the dialog, unless it was shown since the last time that a save was written.</summary>
    public static void Tell()
    {
        var stretch = Preferences.FailureStretch;
        if (stretch == 0 || stretch == _toldFor)
        {
            return;
        }

        _toldFor = stretch;
        Show(Preferences.Failure);
    }

    /// <summary>The dialog that says why the progress cannot be saved, and that play goes on.</summary>
    public static Popup? Show(WriteFailure failure)
    {
        var reason = failure switch
        {
            WriteFailure.Locked => "IDS_SAVE_FAILED_LOCKED",
            WriteFailure.ReadOnly => "IDS_SAVE_FAILED_READ_ONLY",
            WriteFailure.DiskFull => "IDS_SAVE_FAILED_DISK_FULL",
            _ => "IDS_SAVE_FAILED_OTHER",
        };
        var text =
            $"{UILocalization.GetLocalizedString(reason)}\n\n{UILocalization.GetLocalizedString("IDS_SAVE_FAILED_WAITS")}";
        return UIManager
            .OpenPopup<ErrorPopup>()
            ?.SetTitleText("IDS_SAVE_FAILED_TITLE")
            .SetText(text)
            .AddButton("IDS_SAVE_FAILED_BUTTON", null, null, ButtonLook.GREEN);
    }
}
