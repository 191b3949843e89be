/*
 * Covers the HUD carousel of shop offers: the order it follows, the black list, the flip from card
 * to card, and hiding when nothing is left. Arrange brings the player to a mission with the HUD
 * visible and the offer images loaded, and Shown supplies the offers the carousel is expected to
 * turn over. The tests edit the black list in the loaded configuration, and the carousel picks it
 * up without a restart.
 */
namespace Tests.Hud;

using Core;
using Game;
using Game.Api;
using Game.Shop.Api;
using Game.Shop.UI;
using Game.UI;
using Gameplay.UI;
using Tests.Application;

public class OffersCarouselTests : GameTest
{
    [Fact]
    public void TheCarouselGoesRoundTheLoadedOffersAndSkipsTheBlackListed()
    {
        Arrange(mission: 7);
        var visible = Shown().Select(offer => offer.UID).ToList();
        Assert.True(visible.Count >= 2);

        // For offers A, B and C the rule is: no current offer gives A, A gives B, and the last
        // one, C, wraps round to A.
        Assert.Equal(visible[0], MainHUD_OffersHolder.NextOfferAfter(ShopOffer.NO_UID));
        Assert.Equal(visible[1], MainHUD_OffersHolder.NextOfferAfter(visible[0]));
        Assert.Equal(visible[0], MainHUD_OffersHolder.NextOfferAfter(visible[^1]));

        var blackList = Config
            .Current.Record<ConfigPremiumShop>()
            .special_offers_settings.hud_offer_rotation_black_list;
        // The black list holds ServerUID values, while the carousel identifies offers by UID.
        // Mixing them up would exclude nothing.
        blackList.AddRange(Shown().Skip(1).Select(offer => offer.ServerUID));
        Assert.Equal(visible[0], MainHUD_OffersHolder.NextOfferAfter(visible[0]));

        // With one offer left the carousel stays still.
        var carousel = Driver.Find<MainHUD_OffersHolder>();
        // Two full periods and a second give the carousel time for a change it must not make.
        Driver.Advance(
            Config.Current.Record<ConfigPremiumShop>().special_offers_settings.hud_offers_change.Time * 2 + 1
        );
        Assert.Equal(visible[0], carousel.ShownOfferUid);
        Assert.True(carousel.Active);

        // Now every offer is listed, so there is no successor, not even the current one.
        blackList.Add(Shown()[0].ServerUID);
        Assert.Equal(ShopOffer.NO_UID, MainHUD_OffersHolder.NextOfferAfter(visible[0]));
    }

    [Fact]
    public void BetweenFlipsTheCarouselShowsOneUprightCard()
    {
        Arrange(mission: 7);
        Assert.True(Shown().Count >= 2);
        var carousel = Driver.Find<MainHUD_OffersHolder>();
        var seen = new List<uint> { carousel.ShownOfferUid };
        for (var flip = 0; flip < 3; flip++)
        {
            Driver.RunUntil(() => carousel.ShownOfferUid != seen[^1], timeoutSeconds: 15);
            // The new UID appears while the card may still be turning. Half a second lets the flip
            // finish, after which exactly one card must remain, with rotation 0.
            Driver.Advance(0.5);
            var cards = Driver
                .FindAll<MainHUD_Offer>(card => card.Node.IsWithin(carousel.Node))
                .Select(card => (card.OfferUID, card.Node.LocalRotation));
            Assert.Equal([(carousel.ShownOfferUid, 0f)], cards);
            seen.Add(carousel.ShownOfferUid);
        }
    }

    [Fact]
    public void WithoutOffersTheCarouselHidesItsCardsUntilOfferContentLoads()
    {
        Arrange(mission: 7);
        var settings = Config.Current.Record<ConfigPremiumShop>().special_offers_settings;
        var offers = Shown();
        settings.hud_offer_rotation_black_list.AddRange(offers.Select(offer => offer.ServerUID));

        var carousel = Driver.Find<MainHUD_OffersHolder>();
        // The carousel is given one change period to notice that its offers are gone. Its height
        // must then be 0, so that it leaves no gap.
        Driver.Advance(settings.hud_offers_change.Time + 1);
        Assert.False(carousel.Active);
        Assert.Equal(0, carousel.RectTransform.Size.Y);

        settings.hud_offer_rotation_black_list.Clear();
        // The event is raised by hand after the list is cleared, so the carousel finds offers
        // again when it reacts.
        GameEvents.Current.EventOfferContentLoaded.Invoke(offers[0].UID);
        Driver.Step();
        Assert.True(carousel.Active);
        Assert.Contains(carousel.ShownOfferUid, offers.Select(offer => offer.UID));
    }

    /// <summary>What the carousel turns over: the no-adverts offer gives way to the subscription.</summary>
    private static List<ShopOffer> Shown() =>
        Lib.GetLoadedVisibleOffers(true, NoAdsSubscriptionLogic.Get() is { IsEnabled: true });

    private void Arrange(int mission)
    {
        Settle();
        Driver.SkipTutorialTo(1, mission);
        // An offer whose image info is null counts as not ready, just like one still downloading.
        // All is true for an empty list, hence the tests' own checks on the number of offers.
        Driver.RunUntil(() =>
            Shop.Current.OffersLogic.ActiveOffers.All(offer =>
                offer.IconImageInfo is { IsDownloading: false } && offer.BackgroundImageInfo is { IsDownloading: false }
            )
        );
        Driver.RunUntil(() => UIManager.HUD is MainHUD && !UIFader.IsFading);
        UIManager.HideAllPopups();
        Driver.Step();
    }
}
