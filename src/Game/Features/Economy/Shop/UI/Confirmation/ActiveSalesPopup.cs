/*
 * Works out what a level-up still lacks when the popup is shown or gets a TransitionIn focus
 * event, and keeps it in _purchases. The buttons, their price and the purchase itself read that
 * one value, so _refresh clears it, fills it from the cards and the resource, and only then sets
 * up the buttons. A purchase that reports success closes the popup.
 */
namespace Game.Shop.UI;

using Engine.UI;
using Game.Api;
using Game.Shop.Api;
using Game.UI;
using Gameplay.Api;

/// <summary>Offers the cards and the stars that a level-up lacks, for gems or for an advert.</summary>
public sealed partial class ActiveSalesPopup : Popup
{
    private readonly Image _cardsItem;
    private readonly Image _cardsIcon;
    private readonly Text _cardsText;
    private readonly Image _resourceItem;
    private readonly Image _resourceIcon;
    private readonly Text _resourceText;
    private readonly CommonButton _buyButton;
    private readonly CommonButton _adButton;
    private readonly CommonButton _lockButton;
    private Card? _card;
    private int _targetLevel;
    private ActiveSales.SPurchases _purchases;

    private static ActiveSales _sales => Shop.Current.ActiveSales;

    /// <summary>
    /// Both buying buttons come here, and the way to pay is decided at the click rather than by the
    /// button. BuyByAd reports through a callback, while BuyByGems returns its result at once.
    /// </summary>
    public void OnBuy()
    {
        switch (_sales.CanBuy(_purchases))
        {
            case ActiveSales.EResult.AD:
                _sales.BuyByAd(_purchases, _closeIfBought);
                break;
            case ActiveSales.EResult.GEM:
                _closeIfBought(_sales.BuyByGems(_purchases));
                break;
            default:
                ResourcesLogic.UI.Lib.NotEnoughResources(_sales.GetCost(_purchases));
                break;
        }
    }

    protected override bool _validParams(PopupParams? popupParams)
    {
        // Params of another type, or none, leave the card and level of the last opening in place.
        // With no card yet, the comparison with null gives false.
        if (popupParams is ActiveSalesPopupParams given)
            (_card, _targetLevel) = (given.Card, given.TargetLevel);
        return _card?.Level < _targetLevel;
    }

    protected override void _onShow() => _refresh();

    protected override void _onFocusChanged(Popup? popup, EFocusType focusType)
    {
        if (focusType == EFocusType.TransitionIn)
            _refresh();
    }

    private void _closeIfBought(bool isBought)
    {
        if (isBought)
            _hidePopup();
    }

    private void _refresh()
    {
        if (_card is null)
            return;

        // The two methods below write only what is missing, so without this reset a shortfall that
        // has since been covered would still be bought.
        _purchases = default;
        _showMissingCards(_card);
        // Only the first resource of the cost is handled; an empty cost gives a default entry with
        // a count of 0, for which nothing is missing.
        _showMissingResource(_card.GetLevelUpCost(_targetLevel).FirstOrDefault());
        _showButtons();
    }

    private void _showMissingCards(Card card)
    {
        // A level-up that takes 50 cards with 30 in hand gives 20; with 50 or more in hand the
        // tile is hidden and _purchases stays without a card.
        var missing = card.GetLevelUpCardsCount(_targetLevel) - card.NumCards;
        _cardsItem.SetActive(missing > 0);
        if (missing <= 0)
            return;

        (_purchases.Card, _purchases.CardsNum) = (card, missing);
        _cardsIcon.Sprite = UIDefinitions.GetCardsIcon();
        _cardsIcon.Color = UIDefinitions.GetColor(card.Tier);
        _cardsText.Value = $"{missing}";
    }

    private void _showMissingResource(SResourceInfo cost)
    {
        var missing = cost.Count - PP.GetResourceAmount(cost.Type);
        _resourceItem.SetActive(missing > 0);
        if (missing <= 0)
            return;

        _purchases.ResourceInfo = cost with { Count = missing };
        _resourceIcon.Sprite = UIDefinitions.GetIcon(cost.Type);
        _resourceText.Value = $"{missing}";
    }

    private void _showButtons()
    {
        var isLocked = TutorialLockedFeatures.IsLocked(
            TutorialLockedFeatures.ELockedFeatures.SHOP,
            out var unlockMission
        );
        var isForAd = !isLocked && _sales.CanBuy(_purchases) == ActiveSales.EResult.AD;
        _lockButton.SetActive(isLocked);
        _adButton.SetActive(isForAd);
        _buyButton.SetActive(!isLocked && !isForAd);
        if (isLocked)
            _lockButton.Text?.Setup([new("&mission", unlockMission)], forceReplace: true);
        else
            _buyButton.Setup(_sales.GetCost(_purchases), checkSufficiency: true);
    }

    /// <summary>The card, and the level that it is to reach.</summary>
    public sealed class ActiveSalesPopupParams(Card card, int targetLevel) : PopupParams
    {
        public Card Card => card;

        public int TargetLevel => targetLevel;
    }
}
