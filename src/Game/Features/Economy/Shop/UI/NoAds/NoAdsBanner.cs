/*
 * Shows a strip that leads to the subscription or offer removing the adverts, and hides it when it
 * does not apply. Refresh decides this on the first frame, and again whenever the player's advert
 * status changes while the strip is enabled.
 */
namespace Game.Shop.UI;

using Engine.UI;
using Game.Ads.Api;
using Game.Api;
using Game.Shop.Api;
using Game.UI;
using static Game.UI.Kit;

/// <summary>A strip for popups with advert buttons that leads to the product which removes the adverts.</summary>
public sealed class NoAdsBanner : Component
{
    private ShopOffer? _noAdsOffer;

    public NoAdsBanner() =>
        Tappable(
                OnOpenOffer,
                Row(
                        Icon("no_ads", 104),
                        Label("IDS_SHOP_NO_ADS_BANNER", TextStyle.Label.Wrapped).FlexWidth(),
                        Icon("arrow_right", 64)
                    )
                    .Padded(26, 8)
                    .OnPanel(PanelLook.BANNER_YELLOW)
                    .Fill(Theme.STROKE, Theme.STROKE, Theme.STROKE, Theme.STROKE + Theme.LIP)
            )
            .Sized(900, 150)
            .With(this)
            .Named(nameof(NoAdsBanner));

    public void OnOpenOffer() => Lib.ShowNoAdsOfferOrSubscription();

    public void Refresh()
    {
        _noAdsOffer = Shop.Get()?.OffersLogic.NoAdsOffer;
        // All three must hold: the platform supports adverts, the offer exists, and the player has
        // not yet removed the adverts.
        this.SetActive(AdsPlayer.IsSupported && _noAdsOffer is not null && !PP.NoADS);
    }

    protected override void OnEnable() => GameEvents.Current.EventPlayerNoAdsStatusChanged.Add(Refresh, this);

    protected override void OnFirstFrame() => Refresh();

    /// <summary>
    /// The null check lets the strip be disabled after the events object has gone.
    /// </summary>
    protected override void OnDisable() => GameEvents.Get()?.RemoveAllByTag(this);
}
