/*
 * Shows one potion type, either as ready to use or with its price in gems. Setup stores the type,
 * draws the card through _refresh and makes the button open a confirmation popup. Confirming runs
 * _process, which tries _tryUse first and turns to buying only if that fails; a finished purchase
 * then calls _tryUse again.
 */
namespace Game.Shop.UI;

using Engine.UI;
using Game.Api;
using Game.Shop.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI.TimeSkips;

/// <summary>The card of a potion. It uses one that the player holds, or else buys one and uses that.</summary>
public sealed class TimeSkipsShopContent_Item : Component
{
    private const float PRICE_FONT_SIZE = 70;
    private const float USE_FONT_SIZE = 86;

    private readonly PremiumShopContent_ItemProvider _provider;
    private readonly PopupVisual _popupVisual;
    private readonly PanelLook _normalVisualSetType = PanelLook.BLUE;
    private readonly PanelLook _useVisualSetType = PanelLook.GREEN;
    private Resource.EType _type;

    public TimeSkipsShopContent_Item()
    {
        var body = Kit.Box().OnPanel();
        _popupVisual = body.Node.Get<PopupVisual>();
        _provider = new PremiumShopContent_ItemProvider(body, Theme.Violet).With(this);
    }

    private static ShopTimeSkips _potions => Shop.Current.TimeSkips;

    public void Setup(Resource.EType type)
    {
        _type = type;
        _provider.Icon.Sprite = UIDefinitions.GetIcon(type);
        _provider.Title.Setup(ResourcesLogic.UI.Lib.GetNameIDS(type));
        _provider.Amount.Value = Lib.GetPotionDurationText(type) ?? "";
        _refresh();
        // The popup is told not to close on the action, since _tryUse hides all popups itself once
        // a potion is drunk. If the gems run short, the confirmation stays open.
        _provider.Button.Clicked = () => Lib.ShowConfirmPopupForTimeSkip(type, closePopup: false, _process);
    }

    /// <summary>
    /// The held amount decides the whole look: with 0 the card shows the gem price, with 1 or more
    /// it shows the use text, the notification and the green panel.
    /// </summary>
    private void _refresh()
    {
        var held = PP.GetResourceAmount(_type);
        var isHeld = held > 0;
        _provider.ShowCount(held);
        _provider.Notification.SetActive(isHeld);
        _provider.PriceIconHolder.SetActive(!isHeld);
        _provider.Price.FontSize = isHeld ? USE_FONT_SIZE : PRICE_FONT_SIZE;
        _provider.Price.Value = isHeld
            ? UILocalization.GetLocalizedString("IDS_SHOP_TIME_SKIP_USE")
            : $"{_potions.GetPriceInGems(_potions.GetItemIndexByPotionType(_type))}";
        _provider.ShowLook(_popupVisual, isHeld ? _useVisualSetType : _normalVisualSetType);
    }

    private void _process()
    {
        var index = _potions.GetItemIndexByPotionType(_type);

        // A potion without a duration could never be used, so it is not worth the player's gems.
        if (_tryUse() || index < 0 || Lib.GetPotionDurationText(_type) is null)
            return;

        // Reached only when no potion could be used, so a held one is not passed over for a
        // purchase.
        if (_potions.CanBuy(index))
            _potions.Buy(index, () => _tryUse());
        else
            ResourcesLogic.UI.Lib.NotEnoughResources(_potions.GetPrice(index));
    }

    /// <summary>
    /// Returns false and changes nothing when the mission does not allow this potion now; true
    /// means that drinking has been started.
    /// </summary>
    private bool _tryUse()
    {
        var timeSkip = GameplayContext.CurrentMission.TimeSkip;
        if (!timeSkip.CanUse(_type))
            return false;

        TimeSkipResultPopup.Drink(
            timeSkip,
            _type,
            beforeShowing: () =>
            {
                UIManager.PlaySFX(ESfxType.COMPLETE_PURCHASE);
                UIManager.HideAllPopups();
            }
        );
        return true;
    }
}
