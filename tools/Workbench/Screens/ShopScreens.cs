/*
 * Builds the pictures of the shop's tabs, its purchase and offer popups, the active sale and the
 * piggy bank. Most entries pass through the local MidGame, which adds potions to the account and
 * holds the shot back until the offers' icons have loaded. States that an account edit cannot give
 * are reached by playing: using up the free chests, entering the event, or buying the subscription
 * and launching the game again. The locked sale builds its Shot directly, because it needs an
 * account whose tutorial is not wholly skipped.
 */
namespace Workbench;

using Game.Api;
using Game.PeriodicEvent.Api;
using Game.PiggyBankLogic.UI;
using Game.Shop.Api;
using Game.Shop.UI;
using Game.UI;
using LocalServices.Server;
using LocalServices.Store;

/// <summary>The shop's sections and popups, and the piggy bank.</summary>
internal sealed class ShopScreens : IScreens
{
    public IEnumerable<Shot> Shots =>
        [
            Section("offers", PremiumShopPopup.SPECIAL_OFFERS_TAB_ID),
            Section("chests", PremiumShopPopup.PACKS_TAB_ID),
            Section("gems", PremiumShopPopup.GEMS_TAB_ID),
            Section("stars-potions", PremiumShopPopup.STARS_TAB_ID),
            MidGame("PremiumShopPopup-advert-chest", _ => OpenAfterFreeChests(watchesAdvert: false)),
            MidGame("PremiumShopPopup-waiting-chest", _ => OpenAfterFreeChests(watchesAdvert: true)),
            MidGame("PremiumShopPopup-event", OpenInEvent),
            MidGame("ConfirmBuyPopup-gems", _ => Lib.ShowConfirmPopupForGemsPacks(2, null)),
            MidGame("ConfirmBuyPopup-stars", _ => Lib.ShowConfirmPopupForStarsPacks(2, null)),
            MidGame(
                "ConfirmBuyPopup-potion",
                _ => Lib.ShowConfirmPopupForTimeSkip(Resource.EType.TIME_SKIP_6H, true, null)
            ),
            MidGame(
                nameof(OfferPopup),
                _ => UIManager.OpenPopup<OfferPopup>(new OfferPopup.OfferPopupParams { OfferUID = FirstOffer })
            ),
            MidGame(
                nameof(NoAdsOfferPopup),
                _ => UIManager.OpenPopup<NoAdsOfferPopup>(new OfferPopup.OfferPopupParams { OfferUID = NoAdsOffer })
            ),
            MidGame(
                nameof(PreviewOfferPopup),
                _ =>
                    UIManager.OpenPopup<PreviewOfferPopup>(
                        new PreviewOfferPopup.PreviewOfferPopupParams { OfferUID = FirstOffer }
                    )
            ),
            MidGame(nameof(NoAdsSubscriptionPopup), _ => Lib.ShowNoAdsOfferOrSubscription()),
            MidGame("NoAdsSubscriptionPopup-waiting", game => OpenAsSubscriber(game, TimeSpan.Zero)),
            MidGame("NoAdsSubscriptionPopup-ready", game => OpenAsSubscriber(game, TimeSpan.FromDays(1))),
            MidGame(nameof(ActiveSalesPopup), _ => OpenActiveSale()),
            new("ActiveSalesPopup-locked", OpenLockedActiveSale),
            PiggyBank(nameof(PiggyBankPopup), gems: 740),
            PiggyBank("PiggyBankPopup-full", gems: 2000),
            MidGame("PiggyBankPopup-help", OpenPiggyBankHelp) with
            {
                SettleSeconds = 4,
            },
        ];

    /// <summary>
    /// Evaluated inside the shot's own step, when the game is running, and not when the list is
    /// built. Throws if there is no active offer.
    /// </summary>
    private static uint FirstOffer => Shop.Current.OffersLogic.ActiveOffers[0].UID;

    /// <summary>
    /// Falls back to NO_UID when there is no such offer, so the popup is still asked to open.
    /// </summary>
    private static uint NoAdsOffer => Shop.Current.OffersLogic.NoAdsOffer?.UID ?? ShopOffer.NO_UID;

    private static Shot MidGame(string name, Action<GameDriver> open, Action<Player>? edit = null) =>
        Shot.MidGame(
            name,
            open,
            player =>
            {
                // Set before the caller's edit runs, so an entry can still override it.
                player.Wallet[Resource.EType.TIME_SKIP_1H] = 2;
                edit?.Invoke(player);
            },
            readyWhen: () =>
                Shop.Current.OffersLogic.ActiveOffers.All(offer => offer.IconImageInfo is { IsDownloading: false })
        );

    private static Shot Section(string state, int tabUid) =>
        MidGame($"PremiumShopPopup-{state}", _ => OpenShop(tabUid));

    /// <summary>
    /// The gems are written while the account is edited, before the popup opens and reads them.
    /// </summary>
    private static Shot PiggyBank(string name, int gems) =>
        MidGame(name, _ => UIManager.OpenPopup<PiggyBankPopup>(), player => player.PiggyBankGems = gems);

    private static void OpenShop(int tabUid) =>
        UIManager.OpenPopup<PremiumShopPopup>(new PremiumShopPopup.PremiumShopPopupParams { TabUID = tabUid });

    private static void OpenAfterFreeChests(bool watchesAdvert)
    {
        // Opens chests until no free one remains, which leaves the advert chest on offer. Opening
        // that too, when asked, leaves the chest waiting.
        var chests = Shop.Current.RewardPacks;
        while (chests.CanOpenFree())
            chests.OpenFree(null);
        if (watchesAdvert)
            chests.OpenAd(null);
        OpenShop(PremiumShopPopup.PACKS_TAB_ID);
    }

    private static void OpenInEvent(GameDriver game)
    {
        // Replaces the campaign position that Shot.MidGame set, and does so before the event is
        // entered.
        game.EditPlayer(player => player.Campaign.MoveTo(2, 1));
        PeriodicEvent.Current.EnterEventMode();
        game.RunUntil(() => game.IsReady && Context.Current.Mode == Context.EMode.EVENT);
        game.Advance(2);
        // Entering the event comes after MidGame cleared the popups, so they are cleared once
        // more; otherwise one could cover the shop.
        UIManager.HideAllPopups();
        OpenShop(PremiumShopPopup.SPECIAL_OFFERS_TAB_ID);
    }

    private static void OpenAsSubscriber(GameDriver game, TimeSpan later)
    {
        // The outcome has to be scripted before Buy, which would otherwise run without it.
        game.Services.Store.ScriptedOutcome = PurchaseOutcome.Buy;
        NoAdsSubscriptionLogic.Current.Buy(null);
        // The relaunch waits until the purchase has taken effect on the account. It then moves the
        // time on by the given span: zero for the "-waiting" shot, a day for "-ready".
        game.RunUntil(() => PP.NoADS);
        game.Relaunch(later);
        game.RunUntilReady();
        UIManager.HideAllPopups();
        Lib.ShowNoAdsOfferOrSubscription();
    }

    /// <summary>The sale while the shop's lesson is still ahead, which keeps the shop locked.</summary>
    private static void OpenLockedActiveSale(GameDriver game)
    {
        // The whole tutorial is marked as skipped first and one step is then taken out again; in
        // the other order the skip could put it back. The step removed is the segment's number
        // plus one, since the two enums count differently here.
        game.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.TutorialSteps.Remove(
                (ProtoVq.TutorialType)(
                    (int)Game.Tutorial.Api.Tutorial.ESegment.T10_PREMIUM_SHOP_BUTTON_UNLOCK_LVL_4 + 1
                )
            );
        });
        UIManager.HideAllPopups();
        OpenActiveSale();
    }

    private static void OpenActiveSale()
    {
        // The card must exist for this account, or the shot stops with an exception. The popup is
        // given a level four above the card's own, so a card at level 3 is shown against 7.
        var card = PP.Card(Card.EName.GIRL_6) ?? throw new DriverException("There is no such card.");
        UIManager.OpenPopup<ActiveSalesPopup>(new ActiveSalesPopup.ActiveSalesPopupParams(card, card.Level + 4));
    }

    private static void OpenPiggyBankHelp(GameDriver game)
    {
        UIManager.OpenPopup<PiggyBankPopup>();
        // The popup gets a second to appear before its "Help" node is looked up and tapped.
        game.Advance(1);
        game.Tap(game.FindNode("Help"));
    }
}
