namespace Workbench;

using Engine.UI;
using Game.UI;

/// <summary>Gets the popups out of the way: the back key where it works, else the popup's own main button.</summary>
internal sealed class PopupCloser(GameDriver game)
{
    /// <summary>Whether a popup was on show; it then took a turn.</summary>
    public bool Handle()
    {
        if (UIManager.GetPopupByIndex(-1) is not { } popup)
            return false;
        if (!popup.IsShowing)
        {
            game.Step();
            return true;
        }
        var count = UIManager.PopupCount;
        game.PressEscape();
        game.Step();
        if (UIManager.PopupCount != count || !UIManager.IsOpen(popup))
            return true;
        // No close button: the popup wants its main button pressed, and the first one that is no advert will do.
        var button = popup
            .Node.FindAllInChildren<Button>()
            .Select(button => button.Node)
            .FirstOrDefault(node =>
                node.Name.StartsWith("IDS_", StringComparison.Ordinal)
                && !node.Name.Contains("DOUBLE", StringComparison.Ordinal)
                && game.FindTapPoint(node) is not null
            );
        // Else a tap anywhere may do, or its buttons are still on their way in.
        if (button is not null)
            game.Tap(button);
        else
        {
            game.Tap(Device.ScreenSize / 2);
            game.Advance(0.5);
        }
        return true;
    }
}
