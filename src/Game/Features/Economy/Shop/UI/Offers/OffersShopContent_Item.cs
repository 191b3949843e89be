/*
 * Presents one special offer, using a small or a big template to suit its artwork. Setup starts
 * _setup, which masks the card, waits for the image, fills in the details and then reveals it; a
 * spinner appears if that takes too long. OnBuy sends the purchase to the offers logic. Purchase
 * and end events then update the remaining count or hide the card.
 */
namespace Game.Shop.UI;

using Core;
using Engine.UI;
using Game.Api;
using Game.Shop.Api;
using Game.UI;
using Haptic;
using static Game.ImageLoader.ImageInfo;

/// <summary>The card of a special offer, in the shop or in a popup. It shows nothing until its artwork is there.</summary>
public sealed class OffersShopContent_Item : Component
{
    private const int BIG_ARTWORK_HEIGHT = 420;
    private const float LOADING_INDICATOR_DELAY = 1;

    private readonly OffersShopContent_ItemTemplate _itemSmall = new(height: 380);
    private readonly OffersShopContent_ItemTemplate _itemBig = new(height: 526);
    private readonly CanvasGroup _maskToHideContent = new();
    private readonly Image _loadingIndicator;
    /// <summary>
    /// Points to whichever template is in use; _setup chooses it again for each offer.
    /// </summary>
    private OffersShopContent_ItemTemplate _item;
    private ShopOffer? _offer;
    private uint _timerToShowLoadingPanel;
    /// <summary>
    /// Set when a purchase used up the offer, so that _onOfferEnded leaves the card in place under
    /// the reward popup.
    /// </summary>
    private bool _isSoldOut;

    public OffersShopContent_Item()
    {
        _item = _itemBig;
        _loadingIndicator = Kit.Icon(Sprite.Load("ui/spinner"), 140).With(new UIImageRotator { Speed = -270 }).At(0, 0);
        Kit.Column(Kit.Column(_itemSmall.Hidden(), _itemBig).With(_maskToHideContent), _loadingIndicator.Hidden())
            .With(this);
    }

    public uint OfferUID => _offer?.UID ?? ShopOffer.NO_UID;

    public void Setup(ShopOffer offer)
    {
        _offer = offer;
        // Not awaited, so Setup returns while the artwork may still be loading.
        _setup(offer).Forget();
    }

    public void OnBuy()
    {
        var offers = Shop.Current.OffersLogic;
        if (offers.CanBuy(OfferUID) != Purchasable.EPurchasableError.OK)
            return;

        HapticManager.Get()?.Play(HapticManager.EEventType.USE_BUTTON_IN_STORE);
        offers.Buy(OfferUID, static reward => Lib.ListReward(reward));
    }

    protected override void OnEnable()
    {
        GameEvents.Current.EventOfferEnded.Add(_onOfferEnded, this);
        GameEvents.Current.EventOfferPurchased.Add(_onOfferPurchased, this);
    }

    protected override void OnDisable()
    {
        GameEvents.Get()?.RemoveAllByTag(this);
        // Stops the spinner from being switched on after the card is disabled.
        _cancelLoadingTimer();
    }

    private async Task _setup(ShopOffer offer)
    {
        _setMasked(true);
        _timerToShowLoadingPanel = Timer.Current.Create(LOADING_INDICATOR_DELAY, _showLoadingIndicator);

        // Artwork 380 high gets the small template, 420 or more the big one. Without image info
        // the comparison with null is false, which also gives the big one.
        _item = offer.BackgroundImageInfo?.ImageSize.Y < BIG_ARTWORK_HEIGHT ? _itemSmall : _itemBig;
        _itemSmall.SetActive(_item == _itemSmall);
        _itemBig.SetActive(_item == _itemBig);
        await _item.MainImage.SetImage(
            offer.BackgroundImageInfo,
            new TextureDestroyInfo(TextureDestroyType.DONT_DESTROY, 1)
        );
        // The card can be destroyed during the wait for the image.
        if (IsDestroyed)
            return;

        _showDetails(offer);
        _item.OnClickEvent += OnBuy;
        _setMasked(false);
        _cancelLoadingTimer();
    }

    private void _showDetails(ShopOffer offer)
    {
        _item.TitleText.Value = Markup.Escape(offer.Title);
        var price = Purchase.Current.GetPrice(offer.ProductId);
        _item.Button.Setup(null, price.Empty() ? "0$" : price);
        _showAvailableCount(offer);

        // Offers limited by popup and the offer that removes adverts show no countdown.
        var hasDeadline = offer.Type != ShopOffer.EType.LIMITED_BY_POPUP && offer != Shop.Get()?.OffersLogic.NoAdsOffer;
        _item.TimePanel.SetActive(hasDeadline);
        if (hasDeadline)
            _item.TimeUpdater.Setup(() => ApiTools.GetRemainedTime(offer.EndTimestamp));
    }

    private void _showAvailableCount(ShopOffer offer) =>
        _item.AvailableText.Setup([new("&value", offer.AvailableCount)], forceReplace: true);

    /// <summary>
    /// Hides by transparency and blocks touches, so the templates stay active while the image
    /// loads. The spinner is switched off either way; only the timer turns it on.
    /// </summary>
    private void _setMasked(bool isMasked)
    {
        _maskToHideContent.Alpha = isMasked ? 0 : 1;
        _maskToHideContent.BlocksRaycasts = !isMasked;
        _loadingIndicator.SetActive(false);
    }

    private void _showLoadingIndicator()
    {
        // The timer has fired, so its id is cleared and a later cancel does not use it.
        _timerToShowLoadingPanel = Timer.NONE;
        _loadingIndicator.SetActive(true);
    }

    private void _cancelLoadingTimer()
    {
        Timer.Get()?.Cancel(_timerToShowLoadingPanel);
        _timerToShowLoadingPanel = Timer.NONE;
    }

    private void _onOfferEnded(uint uid)
    {
        if (uid == OfferUID && !_isSoldOut)
            _hide();
    }

    private void _onOfferPurchased(uint uid)
    {
        if (_offer?.UID != uid)
            return;

        // If the offer is still active after the purchase, just the count changes; otherwise the
        // card goes once the reward popup closes.
        _isSoldOut = !_offer.Active;
        if (_isSoldOut)
            Lib.AfterRewardPopup(_hide);
        else
            _showAvailableCount(_offer);
    }

    private void _hide()
    {
        // This can run late, from the closing reward popup, when the card may already be
        // destroyed.
        if (!IsDestroyed)
            this.SetActive(false);
    }
}
