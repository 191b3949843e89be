/*
 * Plays reward and card flows in a launched game and checks the result against the local server.
 * The server comparisons share one pattern: change the holdings in the game, describe them as
 * strings, relaunch so that the state is loaded afresh, and describe them again. The two lists
 * agree only if the server reached the same wallet, cards and drop order by itself. The other
 * tests cover the guards around collecting, the repair of a parted drop order, the card inventory
 * and the safe box.
 */
namespace Tests.Model;

using Core;
using Game.Ads.Api;
using Game.Api;
using Game.RewardsLogic.Api;
using Gameplay.Api;
using Workbench;
using Reason = ProtoVq.CollectRewardReasonType;

/// <summary>Rewards and cards in the running game, with the shipped content and the local server.</summary>
public class RewardCollectingTests
{
    [Theory]
    [InlineData(1, 8)]
    [InlineData(3, 11)]
    public void ServerArrivesAtTheSameWalletCardsAndDropOrder(int stage, int mission)
    {
        using var game = GameDriver.LaunchReady();
        game.SkipTutorialTo(stage, mission);
        // Copied with ToList so that later draws cannot change the list that is compared against
        // below.
        var orderBefore = RewardsLogic.Current.DeterminedCardsDrop.ToList();
        var rewards = GameplayContext.CurrentMission.CfgMission.rewards;

        // Random cards come from one shared drop order, so the game and the server must go through
        // the rewards in the same sequence. Moving a group here moves it for both, because each
        // collection is reported straight after it is made.
        _collectEach(rewards.puff_unlocked, Reason.PuffUnlocked);
        _collectEach(rewards.gate_destroy, Reason.GateDestroy);
        _collectEach(rewards.garanted_pack, Reason.GarantedPack);
        _collectEach(rewards.rock_destroy, Reason.RockDestroy);
        _collectEach(rewards.random_capsule_reward, Reason.RandomCapsuleReward);
        Reward.ParseFromConfig(rewards.mission_completed).Collect();
        RewardsLogicProtocol.Action_CollectRewardForMissionCompleted(lineIndex: 0, isDouble: false);
        var shown = _describeHoldings();
        // Shows that cards were really drawn; without it the comparison after the relaunch could
        // pass with an order that nobody touched.
        Assert.NotEqual(orderBefore, RewardsLogic.Current.DeterminedCardsDrop);

        game.Relaunch();
        game.RunUntilReady();

        Assert.Equal(shown, _describeHoldings());
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 11)]
    public void ServerKeepsEveryMilestoneAndAdvertCapsuleThatTheGamePays(int stage, int mission)
    {
        using var game = GameDriver.LaunchReady();
        game.SkipTutorialTo(stage, mission);
        var played = GameplayContext.CurrentMission;
        var before = _describeHoldings();

        foreach (var mine in played.Puffs)
        {
            if (!mine.IsOpened)
                Assert.True(mine.Unlock(out _));
            // Upgrades in the largest steps on offer until the top level, so that every milestone
            // on the way is passed. The money is earned just before each step, at twice the price,
            // so that lack of it cannot stop the loop.
            while (mine.Level < mine.GetMaxLevel())
            {
                var levels = mine.GetNumLevelsAvailableForUpgrade(byAd: true);
                played.EarnMoney(mine.GetUpgradeSumCost(levels) * 2);
                Assert.True(mine.Upgrade(levels));
            }
        }

        var capsules = AdCapsuleLogic.Current;
        var delay = Config.Current.Record<ConfigVideo>().video_features.ads_random_capsule_reward.delay_per_ads_capsule;
        for (var opened = 0; opened < 12; opened++)
        {
            // The configured delay must have passed before each capsule, so the clock jumps one
            // second beyond it, and the short advance lets the game run on the new time.
            game.JumpClock(TimeSpan.FromSeconds(delay.Time + 1));
            game.Advance(1);
            Assert.True(capsules.GenerateReward(played.Map.Spawner.Position));
            Assert.True(capsules.ApplyReward());
        }

        var shown = _describeHoldings();
        // Guards against a run that paid nothing, for which the comparison after the relaunch
        // would prove nothing.
        Assert.NotEqual(before, shown);

        game.Relaunch();
        game.RunUntilReady();

        Assert.Equal(shown, _describeHoldings());
    }

    /// <summary>
    /// The reward is collected on the game's side only, with no protocol action to match, so the
    /// driver is told not to check the books at the end. Of the two entries only the 10 gems
    /// arrive; the 3 badges are dropped without an error. The second collection and the fake reward
    /// each log one error and change nothing.
    /// </summary>
    [Fact]
    public void RewardIsCreditedOnceWithoutItsBadgesAndAFakeOneNever()
    {
        using var game = GameDriver.LaunchReady(new DriverOptions { ChecksBooksWhenDisposed = false });
        var gems = PP.GetResourceAmount(Resource.EType.GEM);
        var reward = new Reward();
        reward.Add(new SResourceInfo(Resource.EType.GEM, 10));
        reward.Add(new SResourceInfo(Resource.EType.WEEKLY_COMPETITION_BADGE, 3));

        reward.Collect();
        var errors = game.ExpectErrors(() =>
        {
            reward.Collect();
            Reward.CreateFake(SRewardItem.EType.CARD, 3).Collect();
        });

        Assert.Equal(["Already collected.", "Attempt to apply fake reward!"], errors.Select(error => error.Message));
        Assert.Equal(
            (gems + 10, 0),
            (PP.GetResourceAmount(Resource.EType.GEM), PP.GetResourceAmount(Resource.EType.WEEKLY_COMPETITION_BADGE))
        );
        Assert.Empty(PP.CardsInventory().FoundCards);
    }

    /// <summary>
    /// A drop order that parted from the saved copy, as after draws saved ahead of a batch that a kill kept from the
    /// server, or after the server drew alone: the next start takes the server's and says so once, and the start after
    /// that finds the two in step.
    /// </summary>
    [Theory]
    [InlineData("the server's order")]
    [InlineData("the saved copy")]
    public void AnOrderThatPartedFromItsCopyIsTakenFromTheServerWithOneWarning(string moved)
    {
        using var game = GameDriver.LaunchReady();
        var logged = Logged.EntriesDuring(() =>
        {
            if (moved == "the saved copy")
            {
                // The copy is a comma-separated list of card numbers. Writing it is not enough: it
                // is compared with the server's order at a start, so the relaunch must come inside
                // the recorded stretch.
                PlayerSave.Current.Set(
                    "_dev_cards_drop_order",
                    string.Join(',', RewardsLogic.Current.DeterminedCardsDrop.Reverse().Cast<int>())
                );
                game.Relaunch();
            }
            else
                game.EditPlayer(player => player.Campaign.DropOrder.Reverse());
        });
        var next = Logged.EntriesDuring(() => game.Relaunch());

        Assert.Equal(
            LogLevel.Warning,
            Assert.Single(logged, entry => entry.Message.StartsWith("Determined card drop error!")).Level
        );
        Assert.DoesNotContain(next, entry => entry.Message.Contains("Determined card drop"));
        // The server's order wins in both cases, including the one where only the saved copy was
        // changed.
        Assert.Equal(game.ServerPlayer.Campaign.DropOrder, RewardsLogic.Current.DeterminedCardsDrop);
    }

    [Fact]
    public void InventorySkipsUnknownKindsAndTellsOfNewFindsOnce()
    {
        using var game = GameDriver.LaunchReady();
        var inventory = new CardsInventory();

        // Toy has no card in the project, so it is skipped and the load still succeeds with the
        // entry after it.
        Assert.True(
            inventory.Load([
                new ProtoVq.Card { CardType = ProtoVq.CardType.Toy, Level = 5 },
                new() { CardType = ProtoVq.CardType.Girl2, Level = 2 },
            ])
        );
        inventory.AddCards(Card.EName.GIRL_2, 1);
        inventory.AddCards(Card.EName.GIRL_30, 1);

        Assert.Equal((Card.EStatus.NOT_FOUND, Card.EStatus.LOCKED), (inventory[1]?.Status, inventory[3]?.Status));
        Assert.Equal([Card.EName.GIRL_2, Card.EName.GIRL_30], inventory.FoundCards.Select(card => card.Name));
        // Reading NewFoundCards also empties it, as the next line shows. GIRL_2 is not in it,
        // because it was already there from the load when another copy was added.
        Assert.Equal(Card.EName.GIRL_30, Assert.Single(inventory.NewFoundCards).Name);
        Assert.Empty(inventory.NewFoundCards);
    }

    [Fact]
    public void SafeBoxOpensOnceAndIsNotUnlockedByAFailedPurchase()
    {
        using var game = GameDriver.LaunchReady(new DriverOptions { ChecksBooksWhenDisposed = false });
        var contents = ProtoVq.Reward.Parser.ParseJson(
            """{ "rewardItems": [{ "resourceInfo": { "resourceType": "STAR", "amount": 4 } }] }"""
        );
        var box = new SafeBox();
        box.Load(new ProtoVq.QuestsSafeReward { Reward = contents });

        // The store does not list the box.
        game.ExpectErrors(() => Assert.False(game.Await(box.Buy())));
        // After the failed purchase the box stays shut but can still be bought, so the player may
        // try again.
        Assert.Equal((false, Purchasable.EPurchasableError.OK), (box.CanOpen(), box.CanBuy()));

        // This message carries no contents; the 4 stars paid below are those of the first load,
        // which has to be kept. IsOpen lets the box be opened and does not mean that its reward
        // has been paid.
        box.Load(new ProtoVq.QuestsSafeReward { IsOpen = true });
        Assert.Equal(
            (true, false),
            (box.OpenAndCollectReward(withAction: false), box.OpenAndCollectReward(withAction: false))
        );
        Assert.Equal(4, PP.GetResourceAmount(Resource.EType.STAR));
    }

    /// <summary>
    /// Collects each entry in the game and then reports it by reason and position in the list,
    /// never by its contents: the server has to work out the reward itself. The index must
    /// therefore be the one in the configuration.
    /// </summary>
    private static void _collectEach(List<Config_Reward> entries, Reason reason)
    {
        foreach (var (index, entry) in entries.Index())
        {
            Reward.ParseFromConfigItem(entry).Collect();
            RewardsLogicProtocol.Action_CollectReward(reason, index, lineIndex: 0);
        }
    }

    /// <summary>
    /// Plain strings taken at the moment of the call, so that a description made before a relaunch
    /// can be compared with one made after it. The last line holds the whole drop order. Resource
    /// kinds outside the potions, gems and stars are not covered.
    /// </summary>
    private static List<string> _describeHoldings() =>
        [
            .. Resource
                .TIME_SKIP_POTIONS.Concat([Resource.EType.GEM, Resource.EType.STAR])
                .Select(kind => $"{kind} {PP.GetResourceAmount(kind)}"),
            .. PP.CardsInventory().FoundCards.Select(card => $"{card.Name} {card.Level} {card.NumCards}"),
            string.Join(' ', RewardsLogic.Current.DeterminedCardsDrop),
        ];
}
