/*
 * Gathers the timers of the running game into one sequence, giving each a name, the seconds left,
 * the full length in seconds and the clock it runs on. All asks the mission and then the game's
 * services in turn, and a service that is absent or has nothing scheduled adds no entry. Entries
 * written as plain tuples become a Countdown through the implicit conversion, which marks them as
 * running on the server's clock, so only the mission's entries name their clock. A caller passes
 * an entry's Clock to Read for the present time and to Tick for the precision to expect of it.
 */
namespace Workbench;

using Core;
using Game.ActivityEvent.Api;
using Game.Ads.Api;
using Game.Api;
using Game.MailsLogic.Api;
using Game.PeriodicEvent.Api;
using Game.QuestsLogic.Api;
using Game.RouletteLogic.Api;
using Game.Shop.Api;
using Game.TrophiesEvent.Api;
using Game.WeeklyCompetitionLogic.Api;
using Gameplay.Api;

/// <summary>The clock that a countdown runs on.</summary>
public enum CountdownClock
{
    /// <summary>The server's time as the game reckons it, in whole seconds.</summary>
    Server,

    /// <summary>The device's clock as the mission's cycles run on it, in milliseconds.</summary>
    Mission,
}

/// <summary>A countdown as the game shows it: the time left and its whole length, in seconds, and the clock it runs on.</summary>
public readonly record struct Countdown(string Name, double Left, double Length, CountdownClock Clock)
{
    /// <summary>Most countdowns run on the server's clock.</summary>
    public static implicit operator Countdown((string Name, double Left, double Length) server) =>
        new(server.Name, server.Left, server.Length, CountdownClock.Server);

    /// <summary>The clock's reading now, in seconds.</summary>
    public static double Read(CountdownClock clock) =>
        clock == CountdownClock.Mission ? ApiTools.CurrentTimeLocal() : ApiTools.CurrentTime();

    /// <summary>The smallest step of the clock, in seconds.</summary>
    public static double Tick(CountdownClock clock) => clock == CountdownClock.Mission ? 0.001 : 1;
}

/// <summary>Every countdown that the game shows or waits on.</summary>
public static class Countdowns
{
    /// <summary>
    /// Runs lazily: each section reads the game's state when the enumeration reaches it, not when
    /// All is called. Stepping the game between two items therefore mixes readings of different
    /// moments, and enumerating again reads everything anew. Timers that have run out are not
    /// filtered out by their time left.
    /// </summary>
    public static IEnumerable<Countdown> All(GameDriver game)
    {
        if (GameplayContext.Get()?.Mission is { } mission)
        {
            // The clock is named here because a tuple would convert to the server's clock, whose
            // tick is 1 second instead of the mission's 0.001.
            foreach (var puff in mission.Puffs.Where(puff => puff.IsOpened))
                yield return new(
                    $"The cycle of mine {puff.Type}",
                    puff.GetRemainedTimeToNextIncomeGenerated(),
                    puff.GetIncomeCooldown(),
                    CountdownClock.Mission
                );
            if (mission.Map.Spawner is { } spawner)
                yield return new(
                    "The free worker's period",
                    spawner.GetRemainedTimeToSpawnCapsule(),
                    spawner.GetCapsuleSpawnTime(),
                    CountdownClock.Mission
                );
        }

        // Read ahead of the null checks because the adverts, the roulette and the shop below all
        // take lengths from it.
        var video = Config.Current.Record<ConfigVideo>().video_features;
        if (Ads.Get() is { } ads)
        {
            var doubled = ads.DoubleProfitLogic;
            // The length is the bonus's upper limit, so the time left can start below it.
            yield return ("The double income", doubled.GetBonusRemainedTime(), doubled.MaxDuration);
            yield return (
                "The double income's advert delay",
                doubled.GetDelayRemainedTime(),
                video.ads_multiplying_profits.delay_per_ads.Time
            );
            // The array's element type is spelled out to loop over three different classes by
            // their common base. The runtime class name tells the entries apart, so renaming a
            // class changes its countdown's name.
            foreach (
                var logic in new AdFeatureLogic[]
                {
                    ads.AdMineMilestoneLogic,
                    ads.AdBuySlaveLogic,
                    ads.AdActiveSalesLogic,
                }
            )
                yield return (
                    $"The cooldown of {logic.GetType().Name}",
                    logic.GetCooldownRemainedTime(),
                    logic.CooldownLength
                );
            yield return (
                "The advert capsule's delay",
                ads.AdCapsuleLogic.GetDelayRemainedTime(),
                video.ads_random_capsule_reward.delay_per_ads_capsule.Time
            );
        }

        // The length is the longer of the restock and the pause between adverts: with 3600 and 300
        // seconds it is 3600.
        if (RouletteLogic.Get() is { } roulette)
            yield return (
                "The advert spin's restock",
                ApiTools.GetRemainedTime(roulette.NextAdSpinTimestamp),
                Math.Max(video.ads_roulette.ads_roulette_cooldown.Time, video.ads_roulette.delay_per_ads.Time)
            );
        if (Shop.Get() is { } shop)
        {
            yield return (
                "The free chest's restock",
                ApiTools.GetRemainedTime(shop.RewardPacks.NextFreeChestTimestamp),
                video.ads_free_chest.free_chest_cooldown.Time
            );
            // Takes the free chest's cooldown as its length, just as Books does when it counts the
            // server's advert chests.
            yield return (
                "The advert chest's restock",
                ApiTools.GetRemainedTime(shop.RewardPacks.NextAdChestTimestamp),
                video.ads_free_chest.free_chest_cooldown.Time
            );
            // A second timer on the same chest: the pause after an advert, apart from the restock
            // above.
            yield return (
                "The advert chest's delay",
                ApiTools.GetRemainedTime(shop.RewardPacks.NextAdChestWatchTimestamp),
                video.ads_free_chest.delay_per_ads.Time
            );
            yield return (
                "The offers' pop-up delay",
                ApiTools.GetRemainedTime(shop.SavedData.LastPopupShownTimastamp),
                Config.Current.Record<ConfigPremiumShop>().special_offers_settings.offer_pop_up_delay.Time
            );
            if (shop.NoAdsSubscriptionLogic.IsActive)
                yield return (
                    "The subscription's daily reward",
                    shop.NoAdsSubscriptionLogic.GetRemainedTimeToDailyReward(),
                    Constants.DAY_SECONDS
                );
            // Offers without a start time are left out. A round from 1000 to 4600 has length 3600,
            // and the floor of 0 keeps the length from being negative.
            foreach (var offer in shop.OffersLogic.ActiveOffers.Where(offer => offer.StartTimestamp > 0))
                yield return (
                    $"The round of offer {offer.ServerUID}",
                    ApiTools.GetRemainedTime(offer.EndTimestamp),
                    Math.Max(offer.EndTimestamp - offer.StartTimestamp, 0)
                );
        }

        if (QuestsLogic.Get() is { } quests)
        {
            // A zero timestamp means that no turnover is set, so there is nothing to count down;
            // the weekly quests follow the same rule.
            if (quests.DailyLogic.UpdateTimestamp > 0)
                yield return ("The daily quests' turnover", quests.DailyLogic.GetTimeToUpdate(), Constants.DAY_SECONDS);
            if (quests.WeeklyLogic.UpdateTimestamp > 0)
                yield return (
                    "The weekly quests' turnover",
                    quests.WeeklyLogic.GetTimeToUpdate(),
                    7 * Constants.DAY_SECONDS
                );
        }

        if (TrophiesEvent.Get() is { StartTimestamp: > 0 } trophies)
            yield return (
                "The trophy season",
                ApiTools.GetRemainedTime(trophies.FinishTimestamp),
                trophies.FinishTimestamp - trophies.StartTimestamp
            );
        if (ActivityEvent.Get() is { FinishTimestamp: > 0 } activity)
        {
            var times = Config.Current.Record<ConfigActivityEvent>();
            // In any other status the rest is counted from the finish: with a finish at 10000 and
            // a cooldown of 3600 it ends at 13600, leaving 2600 seconds at 11000.
            if (activity.Status == ActivityEvent.EStatus.STARTED)
                yield return ("The activity event", activity.GetRemainedTime(), times.duration.Time);
            else
                yield return (
                    "The activity event's rest",
                    ApiTools.GetRemainedTime(activity.FinishTimestamp + times.cooldown.Time),
                    times.cooldown.Time
                );
        }

        // The server gives a mail an expiry or none.
        if (MailsLogic.Get() is { } mails)
            foreach (var mail in mails.Mails.Where(mail => mail.ExpiredTimestamp > 0))
                yield return (
                    $"The expiry of mail {mail.UID}",
                    ApiTools.GetRemainedTime(mail.ExpiredTimestamp),
                    Math.Max(mail.ExpiredTimestamp - mail.SentTimestamp, 0)
                );

        if (PeriodicEvent.Get() is { } events && events.HasActiveEvent())
        {
            // Valid only after the HasActiveEvent check; finish and start are both read by this
            // index, so they belong to the same event.
            var index = events.GetActiveEventIndex();
            yield return (
                "The event",
                ApiTools.GetRemainedTime(events.GetEventFinishTimestamp(index)),
                events.GetEventFinishTimestamp(index) - events.GetEventStartTimestamp(index)
            );
        }

        // Needs both sides: the time left comes from the game's finish time, the length from the
        // entry that the server keeps for the player. If either is missing, no countdown is given.
        if (
            WeeklyCompetitionLogic.Get() is { FinishTimestamp: > 0 } competition
            && game.ServerPlayer.Competition is { } entry
        )
            yield return (
                "The competition",
                ApiTools.GetRemainedTime(competition.FinishTimestamp),
                entry.FinishesAt - entry.StartsAt
            );
    }
}
