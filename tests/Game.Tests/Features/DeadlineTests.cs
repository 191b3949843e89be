/*
 * Takes a reward, a start or a purchase one second before its deadline and exactly at it, then
 * relaunches to see whether the server kept the same outcome. Arrange brings the game to the point
 * where only the time is left to decide, and returns the deadline's timestamp with a function that
 * acts at it. The single theory then moves the clock to the chosen second, calls that function
 * between two snapshots of the holdings and compares them with those after the relaunch. Progress
 * that the holdings do not show is compared by a separate pair of readings.
 */
namespace Tests.Features;

using Core;
using Game.ActivityEvent.Api;
using Game.Ads.Api;
using Game.Api;
using Game.PeriodicEvent.Api;
using Game.QuestsLogic.Api;
using Game.Shop.Api;
using Game.UI;
using Game.WeeklyCompetitionLogic.Api;
using Gameplay.Api;
using LocalServices.Server;
using LocalServices.Store;
using Workbench;

/// <summary>
/// Each deadline at its last second and at its own, reached by the clock running on or by the device's clock set
/// forward, and taken before the frame's timers as a tap is: what the game pays or counts then, the server pays or
/// counts too, so that a relaunch shows it again.
/// </summary>
public sealed class DeadlineTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.LaunchReady();

    public DeadlineTests() =>
        _game.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Campaign.MoveTo(1, 8);
            // A quest with its counter at its condition is complete, so the turnover case can
            // collect its reward without playing for it.
            var first = player.Quests.Daily.Quests[0];
            first.Counter = first.Condition;
        });

    public void Dispose() => _game.Dispose();

    /// <summary>Whether the action is taken before the moment and refused from it, or the other way round.</summary>
    public enum Edge
    {
        /// <summary>A run or a round: taken up to its last second.</summary>
        Ends,

        /// <summary>A delay or a cooldown: taken from its own second on.</summary>
        Begins,

        /// <summary>Taken on both sides, as a quest of the list that turns over is until the next list comes.</summary>
        Either,
    }

    /// <summary>The deadlines, each taken by what the player does at it.</summary>
    public enum Moment
    {
        ActivityReward,
        ActivityPoints,
        ActivityCooldown,
        AdvertCapsuleDelay,
        AdvertChestDelay,
        FreeChestRefill,
        EventSettlement,
        CompetitionReward,
        /// <summary>
        /// Has no case label in Arrange and is handled by its default branch. A new member without
        /// a case would run as this one.
        /// </summary>
        DailyQuestsTurnover,
        OfferRound,
        NoAdvertsDailyReward,
    }

    public static TheoryData<Moment, int, bool> Cases()
    {
        // Eleven moments, two offsets and two ways of moving the clock make 44 cases.
        var cases = new TheoryData<Moment, int, bool>();
        foreach (var moment in Enum.GetValues<Moment>())
        foreach (var offset in new[] { -1, 0 })
        foreach (var turned in new[] { false, true })
            cases.Add(moment, offset, turned);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void WhatTheGameTakesAtADeadlineTheServerTakesToo(Moment deadline, int offset, bool turned)
    {
        var (edge, moment, take, counted) = Arrange(deadline);
        _game.Advance(1);
        // Worked out only after the second above has passed, since setting up a case takes time as
        // well. A distance measured earlier would overshoot the deadline.
        var by = TimeSpan.FromSeconds(moment + offset - ApiTools.CurrentTime());
        if (turned)
            _game.JumpClock(by);
        else
            _game.Time.Advance(by);
        // The cases differ by a single second, so the clock has to stand on the exact one before
        // anything is taken.
        Assert.Equal(moment + offset, ApiTools.CurrentTime());

        var (before, counting) = (Holdings.Shown(), counted?.InGame());
        var taken = take();
        var (shown, count) = (Holdings.Shown(), counted?.InGame());

        // With offset -1 an edge that Ends expects true == true, so taken, and one that Begins
        // expects true == false, so refused. With offset 0 both turn round. Either expects taken
        // on both sides.
        Assert.Equal(edge == Edge.Either || (offset < 0) == (edge == Edge.Ends), taken);
        // What the game says has to match what it did: a taken action changes the holdings or the
        // counted value, and a refused one changes neither. Without a counted value both readings
        // are null and count as equal.
        Assert.Equal(taken, before.Differences(shown).Any() || count != counting);
        // Gives the game time to pass the action on to the server before the relaunch discards
        // what it holds in memory.
        _game.Advance(2);
        _game.Relaunch();
        _game.RunUntilReady();
        // The comparison is with the holdings right after the action, so both a reward the server
        // refused and one that only the server paid would appear here.
        Assert.Empty(shown.Differences(Holdings.Shown()));
        if (counted is not null)
            Assert.Equal(count, counted.OnServer(_game.ServerPlayer));
    }

    /// <summary>
    /// Two readings of the same quantity, one from the running game and one from the server's
    /// player, for actions whose effect is not a holding, such as points or a start time.
    /// </summary>
    private sealed record Counted(Func<long> InGame, Func<Player, long> OnServer);

    /// <summary>
    /// The function is returned and not called, because it has to run after the caller has moved
    /// the clock. The values next to it are read now, while the run or round they belong to is
    /// still the current one.
    /// </summary>
    private (Edge Edge, long Moment, Func<bool> Take, Counted? Counted) Arrange(Moment deadline)
    {
        switch (deadline)
        {
            case Moment.ActivityReward:
            {
                var activity = StartActivity();
                // Destroys as many barricades as the milestone asks for, so that a reward is due
                // and only the end of the run can withhold it.
                for (var point = 0; point < activity.Milestone; point++)
                    activity.OnBarricadeDestroyed();
                return (Edge.Ends, activity.FinishTimestamp, () => !activity.CollectRewards().IsEmpty(), null);
            }
            case Moment.ActivityPoints:
            {
                var activity = StartActivity();
                return (
                    Edge.Ends,
                    activity.FinishTimestamp,
                    () =>
                    {
                        // The call is judged by its effect: the points have to rise for it to
                        // count as taken.
                        var points = activity.Points;
                        activity.OnBarricadeDestroyed();
                        return activity.Points > points;
                    },
                    new(() => activity.Points, player => player.Activity.Points)
                );
            }
            case Moment.ActivityCooldown:
            {
                var activity = StartActivity();
                return (
                    Edge.Begins,
                    activity.FinishTimestamp + Config.Current.Record<ConfigActivityEvent>().cooldown.Time,
                    () => activity.CanStart() && activity.Start(),
                    new(() => activity.StartTimestamp, player => player.Activity.StartTimestamp)
                );
            }
            case Moment.AdvertCapsuleDelay:
            {
                var capsules = AdCapsuleLogic.Current;
                var cell = GameplayContext.CurrentMission.Map.Spawner.Position;
                // The first capsule is what starts the delay. It is already one watched advert,
                // which is why the count begins at 1.
                Assert.True(capsules.GenerateReward(cell) && capsules.ApplyReward());
                var watched = 1;
                return (
                    Edge.Begins,
                    ApiTools.CurrentTime() + capsules.GetDelayRemainedTime(),
                    () => capsules.GenerateReward(cell) && capsules.ApplyReward() && ++watched > 0,
                    new(() => watched, player => player.CapsuleAdvertsWatched)
                );
            }
            case Moment.AdvertChestDelay:
            {
                var packs = Shop.Current.RewardPacks;
                Assert.True(packs.CanOpenAd());
                // Opening one chest starts the delay whose end is tested.
                packs.OpenAd(null);
                return (Edge.Begins, packs.NextAdChestWatchTimestamp, () => Open(packs.CanOpenAd, packs.OpenAd), null);
            }
            case Moment.FreeChestRefill:
            {
                var packs = Shop.Current.RewardPacks;
                // Empties the stock, since a chest still left in it could be opened before the
                // refill and would hide the deadline.
                while (packs.CanOpenFree())
                    packs.OpenFree(null);
                // The check passed here lets everything through, so before the refill it is
                // OpenFree itself that has to refuse.
                return (Edge.Begins, packs.NextFreeChestTimestamp, () => Open(() => true, packs.OpenFree), null);
            }
            case Moment.EventSettlement:
            {
                PeriodicEvent.Current.EnterEventMode();
                // Entering the event loads another mode, so the case waits until the game is ready
                // again and really in it.
                _game.RunUntil(() => _game.IsReady && Context.Current.Mode == Context.EMode.EVENT);
                _game.Advance(1);
                UIManager.HideAllPopups();
                var events = PeriodicEvent.Current;
                return (
                    Edge.Begins,
                    events.GetEventFinishTimestamp(events.GetActiveEventIndex()),
                    () => events.ActiveEventCollectRewardsAndWaste(out _, out _, out _),
                    null
                );
            }
            case Moment.CompetitionReward:
            {
                var competition = WeeklyCompetitionLogic.Current;
                Assert.True(competition.IsValid);
                return (Edge.Begins, competition.FinishTimestamp, () => competition.CollectReward(out _), null);
            }
            case Moment.OfferRound:
            {
                // The store has taken the money by the time the server hears of it, so an offer that has just ended
                // is delivered too.
                _game.Services.Store.ScriptedOutcome = PurchaseOutcome.Buy;
                var offers = Shop.Current.OffersLogic;
                // An offer that contains gems is chosen so that its delivery can be seen in the
                // holdings.
                var offer = offers.ActiveOffers.First(offer => offer.Reward.GetResources()[Resource.EType.GEM] > 0);
                return (
                    Edge.Either,
                    offer.EndTimestamp,
                    () =>
                    {
                        var granted = false;
                        offers.Buy(offer.UID, _ => granted = true);
                        // The purchase is confirmed by a later callback, so this function runs the
                        // game on while it waits, and a callback that does not come counts as not
                        // taken.
                        return _game.TryRunUntil(() => granted, 10);
                    },
                    null
                );
            }
            case Moment.NoAdvertsDailyReward:
            {
                _game.Services.Store.ScriptedOutcome = PurchaseOutcome.Buy;
                var subscription = NoAdsSubscriptionLogic.Current;
                Assert.True(subscription.Buy(null));
                // Buying returns before the subscription is active, and the time of the next daily
                // reward is read only once it is.
                _game.RunUntil(() => subscription.IsActive);
                return (
                    Edge.Begins,
                    subscription.NextDailyRewardCollectTimestamp,
                    () => subscription.CollectDailyReward(out _),
                    null
                );
            }
            default:
            {
                var daily = QuestsLogic.Current.DailyLogic;
                // This is the quest that the constructor completed. Its object is kept from before
                // the turnover, so the same quest is asked for on both sides of it.
                var quest = daily.GetActualQuests()[0];
                return (Edge.Either, daily.UpdateTimestamp, () => daily.CollectQuestReward(quest.UID), null);
            }
        }
    }

    private static ActivityEvent StartActivity()
    {
        var activity = ActivityEvent.Current;
        // A start that fails is reported here, and not later as a wrong result at the deadline.
        Assert.True(activity.Start());
        return activity;
    }

    /// <summary>Opens a chest as the shop's button does, the count of chests in stock counted at the tap.</summary>
    private static bool Open(Func<bool> can, Action<Action<Reward>?> open)
    {
        var opened = false;
        // Only the callback sets the flag, and the result is read as soon as the call returns, so
        // a chest counts as opened only if its reward is handed over within the call.
        if (can())
            open(_ => opened = true);
        return opened;
    }
}
