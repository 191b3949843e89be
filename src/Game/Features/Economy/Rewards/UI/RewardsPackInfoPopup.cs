/*
 * Shows one chest's contents under a form chosen by the class of the parameters. _validParams runs
 * its checks and fills the fields, and _onShow reads them to set up the preview, the banner and
 * the button. Buying and opening are left to the caller's action, which OnButton runs before it
 * hides the popup. While the gem form is shown it also listens for a trip to the shop, and _onHide
 * ends that.
 */
namespace Game.RewardsLogic.UI;

using Game.Api;
using Game.Shop.Api;
using Game.UI;
using Gameplay.Api;

/// <summary>What a chest may hold, and in three of its forms a button that buys or opens it.</summary>
public sealed partial class RewardsPackInfoPopup : Popup
{
    private EType _type;
    private string _rewardPackName = "";
    private int _shopItemIndex;
    /// <summary>
    /// Holds the action of the buying form and of both opening forms; the view form has no button
    /// to call it.
    /// </summary>
    private Action? _buyAction;
    private MapObject? _mapObject;
    private bool _forDefaultMode;

    public enum EType
    {
        /// <summary>No button.</summary>
        VIEW,

        /// <summary>Buys the chest for gems.</summary>
        BUY,

        /// <summary>Opens a free chest.</summary>
        FREE,

        /// <summary>Opens a chest for an advert.</summary>
        AD,
    }

    public EType Type => _type;

    public string PackName => _rewardPackName;

    /// <summary>The button that buys or opens; the tutorial points at it.</summary>
    public CommonButton Button => _button;

    public void OnButton()
    {
        // The action runs first, while the popup is still open, so an exception from it would
        // leave the popup showing.
        _buyAction?.Invoke();
        _hidePopup();
    }

    /// <summary>
    /// Returns false for unknown parameters, and for a form that lacks what it needs: a pack name
    /// to view, a name and an action to buy, or an action to open.
    /// </summary>
    protected override bool _validParams(PopupParams? popupParams)
    {
        switch (popupParams)
        {
            case ViewerPopupParams viewer:
                (_type, _rewardPackName, _mapObject, _forDefaultMode) = (
                    EType.VIEW,
                    viewer.PackName,
                    viewer.MapObject,
                    viewer.ForDefaultMode
                );
                return !string.IsNullOrEmpty(_rewardPackName);
            case BuyerPopupParams buyer:
                (_type, _shopItemIndex, _buyAction) = (EType.BUY, buyer.ShopItemIndex, buyer.BuyAction);
                // The name is looked up from the shop index, and _onShow uses the same index for
                // the price, so both describe the same chest.
                _rewardPackName = Shop.Current.RewardPacks.GetPackName(_shopItemIndex);
                return !string.IsNullOrEmpty(_rewardPackName) && _buyAction is not null;
            case FreePopupParams free when free.Source is FreePopupParams.ESource.FREE or FreePopupParams.ESource.AD:
                _type = free.Source == FreePopupParams.ESource.FREE ? EType.FREE : EType.AD;
                _buyAction = free.OpenAction;
                // Free and advert chests share one pack type, set in the video config, so the
                // caller passes no name.
                _rewardPackName = Core.Config.Current.Record<ConfigVideo>().video_features.ads_free_chest.pack_type;
                return _buyAction is not null;
            default:
                return false;
        }
    }

    protected override void _onShow()
    {
        _packContent.Setup(_rewardPackName, _mapObject, _forDefaultMode);
        _noAdsBanner.SetActive(_type == EType.AD);
        _buttonsHolder.SetActive(_type != EType.VIEW);
        switch (_type)
        {
            case EType.BUY:
                _createCurrencyItem(Resource.EType.GEM);
                _button.Setup(
                    new SResourceInfo(Resource.EType.GEM, Shop.Current.RewardPacks.GetPackPriceInGems(_shopItemIndex)),
                    checkSufficiency: true
                );
                // Leaving for the shop, for instance to get more gems, closes this popup. The
                // event belongs to Lib and not to the popup, so the handler must be taken off
                // again in _onHide.
                ResourcesLogic.UI.Lib.OnGoToShop += _hidePopup;
                break;
            case EType.FREE:
                // The template's button carries the advert's mark, which only the advert chest keeps.
                _button.Setup("IDS_COMMON_BUTTON_OPEN", null);
                // The cast picks the overload that takes a sprite.
                _button.Setup((Sprite?)null);
                break;
            case EType.AD:
                _button.Setup("IDS_COMMON_BUTTON_OPEN", null);
                _showAdvertIcon();
                // A player who already has no adverts needs no listener, as the icon is gone by
                // now. For others the icon is set again when that status changes.
                if (!PP.NoADS)
                    GameEvents.Current.EventPlayerNoAdsStatusChanged.Add(_showAdvertIcon, this);
                break;
        }
    }

    /// <summary>
    /// Runs for every form; removing a handler that was not added does nothing.
    /// </summary>
    protected override void _onHide() => ResourcesLogic.UI.Lib.OnGoToShop -= _hidePopup;

    /// <summary>
    /// Reads the status afresh on each call, so it serves both the first showing and the later
    /// event.
    /// </summary>
    private void _showAdvertIcon() => _button.Setup(PP.NoADS ? null : _adsIcon);
}
