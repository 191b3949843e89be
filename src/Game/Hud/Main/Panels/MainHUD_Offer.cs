/*
 * Holds one ShopOffer at a time and draws its icon and countdown. Setup finds the offer by its UID
 * and fills the card, and may be called again to give the same card another offer. A tap runs
 * OnView, which opens the popup for the offer held at that moment and does nothing while there is
 * none.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game.Api;
using Game.Shop.Api;
using Game.Shop.UI;
using Game.UI;
using static Game.ImageLoader.ImageInfo;

/// <summary>One card of the offers carousel: the offer's icon and, for an offer that runs out, its countdown.</summary>
public sealed class MainHUD_Offer : UIComponent
{
    public const float SIZE = 150;

    private readonly UILoadableImage _icon;
    private readonly RowLayout _timerPanel;
    private readonly UITimeUpdater _timerUpdater;
    private ShopOffer? _offer;

    public MainHUD_Offer()
    {
        var image = Kit.Icon(size: SIZE);
        Text time;
        _timerPanel = Kit.Pill(time = Kit.Value("", TextStyle.Tiny)).CenteredOn(Alignment.Bottom, 0, 6).Hidden();
        _timerUpdater = new UITimeUpdater(time);
        _icon = new UILoadableImage(image) { UseNativeSize = false };
        var card = Kit.Tappable(OnView, Kit.Glow(SIZE * 1.3f, Theme.Gold), image.At(0, 0), _timerPanel).Sized(SIZE);
        this.With(_icon, _timerUpdater, card).Sized(SIZE, SIZE);
    }

    public uint OfferUID => _offer?.UID ?? ShopOffer.NO_UID;

    public void OnView()
    {
        if (_offer is not null)
            UIManager.OpenPopup<OfferPopup>(new OfferPopup.OfferPopupParams { OfferUID = _offer.UID });
    }

    public void Setup(uint uid)
    {
        _offer = Shop.Get()?.OffersLogic.GetOfferByUID(uid);
        if (_offer is null)
            return;

        // The image load is not awaited, so Setup goes on to the timer without waiting for the
        // picture.
        if (_offer.IconImageInfo is { } icon)
            _icon.SetImage(icon, new TextureDestroyInfo(TextureDestroyType.INSTANT, 0)).Forget();
        var limited = _offer.Type == ShopOffer.EType.LIMITED_BY_TIME;
        _timerPanel.SetActive(limited);
        // The countdown's callback captures this local and not the field, which a later Setup can
        // change or set to null. An offer without a time limit passes null instead of a callback.
        var offer = _offer;
        _timerUpdater.Setup(limited ? () => ApiTools.GetRemainedTime(offer.EndTimestamp) : null);
    }
}
