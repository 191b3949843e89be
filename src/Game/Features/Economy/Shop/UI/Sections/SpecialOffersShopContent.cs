namespace Game.Shop.UI;

using Game.Api;
using Game.PeriodicEvent.Api;
using Game.Shop.Api;
using Game.UI;

/// <summary>A section of offers that holds only the event's premium.</summary>
public class SpecialOffersShopContent() : PremiumShopContent("IDS_SHOP_TAB_OFFERS", Kit.Column())
{
    public static bool HaveSpecialOffers() =>
        _hasPeriodicEventPremiumSpecialOffer() || Shop.Current.OffersLogic.ActiveOffers.Count > 0;

    protected override void OnWake()
    {
        if (_hasPeriodicEventPremiumSpecialOffer())
            _addItem(new PeriodicEventPremiumSpecialOffer());
    }

    private static bool _hasPeriodicEventPremiumSpecialOffer() =>
        Context.Current.Mode == Context.EMode.EVENT && !PeriodicEvent.Current.ActiveEventIsPremiumPurchased();

    /// <summary>The card of an offer that the game makes itself, not the server.</summary>
    public abstract class SpecialOffer : Component;
}
