namespace Workbench;

using Core;
using Game.Api;
using Game.CardsLogic.Api;
using Game.PeriodicEvent.Api;
using Game.PiggyBankLogic.Api;
using Game.QuestsLogic.Api;
using Game.RouletteLogic.Api;
using Game.Shop.Api;
using Game.TrophiesEvent.Api;
using Gameplay.Api;
using Gameplay.View;
using LocalServices.Store;

/// <summary>
/// Buying right after earning, as a player does who collects a drop, passes a gate or finishes a quest and spends at
/// once: the earning and the purchase fall in the same frame, so that the action that earned is still in the batch
/// when the purchase leaves.
/// </summary>
/// <remarks>
/// Whatever costs money goes through the test store's till, whose Buy is pressed, and released in the frame that
/// earns. The rest is paid in gems on the spot.
/// </remarks>
internal sealed partial class MonkeyVerb
{
    private const double TillSeconds = 5;
    private const int ShopRows = 8;

    /// <summary>A way to buy that is open now; <c>Pays</c> is true when it goes through the store.</summary>
    private readonly record struct Road(string Kind, string Name, bool Pays, Action Buy)
    {
        public Road(string kind, bool pays, Action buy)
            : this(kind, kind, pays, buy) { }
    }

    private void EarnAndBuy(GameDriver game, Random random)
    {
        if (!game.IsReady || IsBehindTheLessonsWall)
            return;
        var roads = OpenRoads(random);
        if (roads.Count == 0)
            return;
        // Each kind of purchase as likely as any other, however many packs a shelf holds.
        var kinds = roads.Select(road => road.Kind).Distinct().ToList();
        var kind = kinds[random.Next(kinds.Count)];
        var shelf = roads.Where(road => road.Kind == kind).ToList();
        var road = shelf[random.Next(shelf.Count)];
        if (_isTracing)
            Console.WriteLine($"  buying {road.Name} right after earning");

        if (!road.Pays)
        {
            Earn(game, random);
            road.Buy();
            game.Step();
            return;
        }

        road.Buy();
        if (!game.TryRunUntil(() => game.TryFind<PurchaseSheet>() is not null, TillSeconds))
            return;
        game.Advance(0.3);
        if (game.TryFind<PurchaseSheet>() is not { } till || game.FindTapPoint(till.BuyButton.Node) is not { } buy)
            return;
        game.Press(buy);
        Earn(game, random);
        game.Release();
    }

    /// <summary>
    /// Collects a drop, passes an open gate, opens or raises a mine or collects a finished quest, whichever there is.
    /// Gates and mines fill the piggy bank too. A mission whose treasure is taken is over: the server has moved on to the
    /// next one, and its map lies under the popups that lead there, out of a player's reach.
    /// </summary>
    internal static void Earn(GameDriver game, Random random)
    {
        List<Action> deeds =
        [
            .. GameplayContext.Get()?.Mission is { Map.FinalReward: not { Collected: true } } mission
                ? MapDeeds(game, mission.Map.GetObjects<Puff>())
                : [],
            .. FinishedQuests(),
        ];
        if (deeds.Count > 0)
            deeds[random.Next(deeds.Count)]();
    }

    private static IEnumerable<Action> MapDeeds(GameDriver game, IEnumerable<Puff> mines) =>
        [
            .. game.FindAll<CollectableView>(view => view.MapObject?.CanUse() == true)
                .Select(view => (Action)(() => view.Use())),
            .. game.FindAll<GateView>(view => view.Gate is { Opened: true, Alive: false, IsFinalGate: false })
                .Select(view => (Action)view.Claim),
            .. mines
                .Where(mine => mine.CanUnlock() == Puff.EReturnCode.OK)
                .Select(mine => (Action)(() => mine.Unlock(out _))),
            .. mines
                .Where(mine =>
                    mine.IsOpened && mine.CanUpgrade(mine.GetNumLevelsAvailableForUpgrade(false)) == Puff.EReturnCode.OK
                )
                .Select(mine => (Action)(() => mine.Upgrade(mine.GetNumLevelsAvailableForUpgrade(false)))),
        ];

    private static IEnumerable<Action> FinishedQuests()
    {
        if (QuestsLogic.Get() is not { Enabled: true } quests)
            yield break;
        foreach (var logic in new BaseQuestsLogic[] { quests.DailyLogic, quests.WeeklyLogic })
        {
            foreach (var quest in logic.Quests.Where(quest => quest.Ready))
            {
                if (logic.CanCollectQuestReward(quest.UID) == BaseQuestsLogic.ECollectRewardResult.OK)
                    yield return () => logic.CollectQuestReward(quest.UID);
            }
        }
    }

    /// <summary>Every purchase that the game would let the player make now.</summary>
    private static List<Road> OpenRoads(Random random)
    {
        var shop = Shop.Current;
        List<Road> roads = [];
        for (var row = 0; row < ShopRows; row++)
        {
            var index = row;
            if (shop.GemsPacks.CanBuy(index) == Purchasable.EPurchasableError.OK)
                roads.Add(new("gem pack", $"gem pack {index}", true, () => shop.GemsPacks.Buy(index, null)));
            if (shop.StarsPacks.CanBuy(index) == Purchasable.EPurchasableError.OK)
                roads.Add(new("star pack", $"star pack {index}", false, () => shop.StarsPacks.Buy(index, null)));
            if (shop.RewardPacks.CanBuy(index))
                roads.Add(new("chest", $"chest {index}", false, () => shop.RewardPacks.Buy(index, null)));
            if (shop.TimeSkips.CanBuy(index))
                roads.Add(new("potion", $"potion {index}", false, () => shop.TimeSkips.Buy(index, null)));
        }

        if (shop.RewardPacks.CanOpenFree())
            roads.Add(new("free chest", false, () => shop.RewardPacks.OpenFree(null)));
        if (RouletteLogic.Get() is { } roulette && roulette.CanSpinFree() == RouletteLogic.EResult.OK)
            roads.Add(new("free spin", false, () => roulette.SpinFree(out _, out _)));
        if (CardsSummonLogic.Get()?.Paid is { } summons)
        {
            foreach (var count in summons.GetAvailableCountsToSummon())
            {
                if (summons.CanSummon(count) == CardsSummonBaseLogic.EReturnCode.OK)
                    roads.Add(new("summons", $"summons of {count}", false, () => summons.Summon(count, null)));
            }
        }
        if (ActiveSale(random) is { } sale && shop.ActiveSales.CanBuy(sale) == ActiveSales.EResult.GEM)
            roads.Add(new("active sale", false, () => shop.ActiveSales.BuyByGems(sale)));

        foreach (var offer in shop.OffersLogic.ActiveOffers.Append(shop.OffersLogic.NoAdsOffer).OfType<ShopOffer>())
        {
            if (shop.OffersLogic.CanBuy(offer.UID) == Purchasable.EPurchasableError.OK)
                roads.Add(new("offer", $"offer {offer.ServerUID}", true, () => shop.OffersLogic.Buy(offer.UID, null)));
        }
        if (PiggyBankLogic.Get() is { IsEnabled: true, IsEmpty: false } bank)
            roads.Add(new("piggy bank", true, () => bank.Buy(null)));
        if (shop.NoAdsSubscriptionLogic.CanBuy())
            roads.Add(new("subscription", true, () => shop.NoAdsSubscriptionLogic.Buy(null)));
        if (
            PeriodicEvent.Get() is { } periodic
            && periodic.HasActiveEvent()
            && !periodic.ActiveEventIsPremiumPurchased()
        )
        {
            var plus = random.Next(2) == 0;
            roads.Add(new("event premium", true, () => periodic.ActiveEventBuyPremium(plus, null)));
        }
        if (TrophiesEvent.Get() is { IsActive: true, Premium: false } trophies)
            roads.Add(new("trophies premium", true, () => trophies.BuyPremium(null)));
        return roads;
    }

    /// <summary>A few copies of a card that the player has found, or a handful of stars.</summary>
    private static ActiveSales.SPurchases? ActiveSale(Random random)
    {
        var found = PP.CardsInventory().FoundCards;
        return random.Next(3) == 0 || found.Count == 0
            ? new(null, 0, new SResourceInfo(Resource.EType.STAR, random.Next(1, 200)))
            : new(found[random.Next(found.Count)], random.Next(1, 4), default);
    }
}
