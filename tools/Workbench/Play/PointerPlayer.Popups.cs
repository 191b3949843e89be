/*
 * Handles the popup that the UI manager returns for index -1, one step per call, and reports true
 * once a step took effect. The collection and the card sheet go first to their own handlers, a
 * mine's sheet gives up only its automation, and popups named in the set get a button pressed that
 * does not close them. Whatever is left meets Escape, then its own close buttons. False means that
 * no popup was ready for a press, or that nothing moved it.
 */
namespace Workbench;

using Engine.UI;
using Game.CardsLogic.UI;
using Game.UI;

internal sealed partial class PointerPlayer
{
    /// <summary>Popups whose main button gives something for nothing, or for gems or an advert.</summary>
    private static readonly HashSet<string> _pressedThrough =
    [
        "FinalRewardPopup",
        "GateOpenPopup",
        "PuffActivationPopup",
        "RewardPopup",
        "RewardsPackPopup",
        "NewCardsPopup",
        "UpgradeResultPopup",
        "TimeSkipResultPopup",
        "ReturnGamePopup",
    ];

    private static bool _closes(Node button) =>
        button.Find<ICloseButton>() is not null || button.FindInParents<ICloseButton>() is not null;

    /// <summary>
    /// Case matters for one word only: "INFO" and "Info" both match, while "SHOP" matches and
    /// "Shop" does not.
    /// </summary>
    private static bool _isAside(Node button) =>
        button.Name.Contains("info", StringComparison.OrdinalIgnoreCase)
        || button.Name.Contains("SHOP", StringComparison.Ordinal)
        || button.Find<IHelpButton>() is not null;

    private bool _handlePopup()
    {
        if (UIManager.GetPopupByIndex(-1) is not { IsShowing: true } popup)
            return false;
        // A popup that is still flying in takes no press yet.
        if (!CanvasGroup.AllowsInteraction(popup.Node))
            return false;
        var count = UIManager.PopupCount;
        // When this handler or the next finds nothing to level, control falls through to Escape,
        // which is how the player leaves.
        if (popup is CollectionPopup collection && _inCollection(collection))
            return true;
        if (popup is InfoPopup sheet && _onCardSheet(sheet))
            return true;
        // The mine's card sheet offers the shop too; only its automation is taken.
        if (
            popup.GetType().Name == "PuffInfoPopup"
            && popup
                .Node.FindAllInChildren<Button>()
                .FirstOrDefault(button => button.Node.Name.Contains("AUTOMATE", StringComparison.Ordinal))
                is { } automate
            && TryTap(automate.Node)
        )
        {
            game.Advance(0.5);
            return true;
        }
        if (_pressedThrough.Contains(popup.GetType().Name))
        {
            // Labelled buttons first: an icon's button opens a sheet about the thing, not the thing.
            var buttons = popup
                .Node.FindAllInChildren<Button>()
                .Select(button => button.Node)
                .Where(button => !_isAside(button))
                .OrderBy(button => button.Name.StartsWith("IDS_", StringComparison.Ordinal) ? 0 : 1);
            // The sort is stable, so buttons of equal rank are tried in the order they were found.
            foreach (var button in buttons)
            {
                if (!_closes(button) && TryTap(button))
                {
                    game.Advance(0.5);
                    return true;
                }
            }
        }
        game.PressEscape();
        game.Advance(0.5);
        // If another popup opens as this one closes, the count can stay at 1, so the popup itself
        // is checked too.
        if (UIManager.PopupCount != count || !UIManager.IsOpen(popup))
            return true;
        foreach (var close in popup.Node.FindAllInChildren<ICloseButton>())
        {
            if (close is Component component && TryTap(component.Node))
            {
                game.Advance(0.5);
                return true;
            }
        }
        return false;
    }
}
