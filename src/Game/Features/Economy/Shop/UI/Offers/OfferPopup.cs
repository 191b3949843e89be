namespace Game.Shop.UI;

using Game.Shop.Api;
using Game.UI;

/// <summary>Shows one special offer until it is bought, ends or is turned down.</summary>
public partial class OfferPopup : Popup
{
    private readonly OffersShopContent_Item _item;
    private ShopOffer? _offer;
    private bool _isBought;

    public void OnClose() => _hidePopup();

    protected override bool _validParams(PopupParams? popupParams)
    {
        _offer = popupParams is OfferPopupParams given ? Shop.Current.OffersLogic.GetOfferByUID(given.OfferUID) : null;
        return _offer is not null;
    }

    protected override void _onShow()
    {
        if (_offer is not null)
            _item.Setup(_offer);
        GameEvents.Current.EventOfferPurchased.Add(_onOfferPurchased, this);
        GameEvents.Current.EventOfferEnded.Add(_onOfferEnded, this);
    }

    private void _onOfferPurchased(uint uid)
    {
        if (uid != _offer?.UID)
            return;

        _isBought = true;
        Lib.AfterRewardPopup(_hidePopup);
    }

    private void _onOfferEnded(uint uid)
    {
        // A bought offer stays under its reward, and closes with it.
        if (uid == _offer?.UID && !_isBought)
            _hidePopup();
    }

    /// <summary>Names the offer to show.</summary>
    public sealed class OfferPopupParams : PopupParams
    {
        public uint OfferUID { get; init; }
    }
}
