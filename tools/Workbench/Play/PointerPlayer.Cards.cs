namespace Workbench;

using Game.Api;
using Game.CardsLogic.Api;
using Game.CardsLogic.UI;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI;

internal sealed partial class PointerPlayer
{
    /// <summary>How long a visit to the collection that levelled nothing keeps the player from looking again.</summary>
    private static readonly TimeSpan CollectionPatience = TimeSpan.FromMinutes(1);

    private TimeSpan _collectionQuietUntil;
    private bool _levelledOnVisit;

    /// <summary>
    /// Opens the collection when a card that works in this mission can go up a level: its mine earns more, as the
    /// badge on the card says.
    /// </summary>
    private bool _openCollection()
    {
        if (game.PlayTime < _collectionQuietUntil || !_readyCards().Any())
            return false;
        if (UIManager.HUD is not MainHUD hud || !TryTap(hud[MainHUD.EButton.COLLECTION]?.Node))
            return false;
        _levelledOnVisit = false;
        game.Advance(0.5);
        return true;
    }

    /// <summary>In the collection: taps the first card that can level, first showing only those when none is in view.</summary>
    private bool _inCollection(CollectionPopup popup)
    {
        var ready = _readyCards().Select(card => card.Name).ToHashSet();
        var widget = popup
            .Node.FindAllInChildren<CardUI>()
            .Where(card => card.Node.IsActiveInHierarchy && card.Card is { } shown && ready.Contains(shown.Name))
            .FirstOrDefault(card => game.FindTapPoint(card.Node) is not null);
        if (widget is not null && TryTap(widget.Node))
        {
            game.Advance(0.5);
            return true;
        }
        if (
            ready.Count > 0
            && popup.Node.FindAllInChildren<CommonToggle>().FirstOrDefault() is { Toggle.IsOn: false } filter
        )
        {
            if (TryTap(filter.Node))
            {
                game.Advance(0.5);
                return true;
            }
        }
        if (!_levelledOnVisit)
            _collectionQuietUntil = game.PlayTime + CollectionPatience;
        return false;
    }

    /// <summary>On a card's sheet: levels it up when its copies and the stars suffice, as its bar and price show.</summary>
    private bool _onCardSheet(InfoPopup popup)
    {
        if (
            popup.Provider.CardUI.Card is not { } card
            || CardsLogic.Current.LevelUpLogic.CanLevelUp(card.UID) != CardLevelUpLogic.EResultCode.OK
            || !TryTap(popup.Provider.UpgradeButton.Button.Node)
        )
            return false;
        _levelledOnVisit = true;
        game.Advance(0.5);
        return true;
    }

    /// <summary>Found cards that can level now and that have a mine in this mission, or help every mine.</summary>
    private static IEnumerable<Card> _readyCards()
    {
        var logic = CardsLogic.Current.LevelUpLogic;
        var mission = GameplayContext.Get()?.Mission;
        return PP.CardsInventory()
            .FoundCards.Where(card =>
                logic.CanLevelUp(card.UID) == CardLevelUpLogic.EResultCode.OK
                && (
                    card.BusinessType > Puff.EType.BDSM_4
                    || mission?.GetPuffByFilter(puff => puff.Type == card.BusinessType) is not null
                )
            );
    }
}
