namespace Tests.Missions;

using Core;
using Game.Api;
using Game.Shop.Api;
using Gameplay.Api;
using Workbench;

/// <summary>
/// The game's reckoning of the server's clock standing ahead of what the server took in when the game ends: the times
/// that its save keeps from then on are at or behind the server's clock at the next start, so no countdown lies further
/// off than its length and a lead that the server never saw pays no second absence.
/// </summary>
public sealed class KeptClockTests : IDisposable
{
    private const double SlackSeconds = 1.5;

    private static readonly TimeSpan Lead = TimeSpan.FromHours(12);

    private readonly GameDriver _game;

    public KeptClockTests()
    {
        _game = GameDriver.LaunchReady();
        _game.SkipTutorialTo(1, 8);
        _game.Advance(1);
    }

    public void Dispose() => _game.Dispose();

    public enum Ending
    {
        Kill,
        Close,
    }

    public enum Ahead
    {
        /// <summary>
        /// Fifty seconds forward in play and back a second later: short of what pays an absence, so that no request
        /// follows, and the server never sees the turn. A quick relaunch does not outrun it.
        /// </summary>
        ByATurnTheServerNeverSaw,

        /// <summary>
        /// Twelve hours forward in play and back a second later: the absence is paid at once and the mission's commit
        /// carries the time, so the server sees the lead; no second absence may follow.
        /// </summary>
        ByAnAbsencePaidInPlay,

        /// <summary>
        /// Half a minute of play with no request, while the server owes twelve hours, which the five minutes away pay
        /// off on its clock.
        /// </summary>
        BySecondsOfPlayWhileTheServerOwes,
    }

    public static TheoryData<Ending, Ahead> Rows()
    {
        var rows = new TheoryData<Ending, Ahead>();
        foreach (var ending in Enum.GetValues<Ending>())
        foreach (var ahead in Enum.GetValues<Ahead>())
            rows.Add(ending, ahead);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void WhatTheSaveKeptIsAtOrBehindTheServersClockAtTheNextStart(Ending ending, Ahead ahead)
    {
        if (ahead == Ahead.BySecondsOfPlayWhileTheServerOwes)
        {
            _game.Close();
            _game.JumpClock(-Lead);
            _game.Open();
            _game.RunUntilReady();
            _game.Advance(1);
        }

        var income = IncomeOfOneAbsence();
        var money = (double)GameplayContext.CurrentMission.Money;
        var left = _game.Time.GetUtcNow();
        var away = TimeSpan.FromMinutes(5);
        if (ahead == Ahead.BySecondsOfPlayWhileTheServerOwes)
        {
            _game.Advance(30);
            KeepOffersDelayFromNow();
        }
        else
        {
            var turn = ahead == Ahead.ByATurnTheServerNeverSaw ? TimeSpan.FromSeconds(50) : Lead;
            if (ahead == Ahead.ByATurnTheServerNeverSaw)
                away = TimeSpan.Zero;
            _game.JumpClock(turn);
            _game.Advance(1);
            KeepOffersDelayFromNow();
            _game.JumpClock(-turn);
            _game.Advance(1);
        }

        if (ending == Ending.Kill)
        {
            _game.Kill(away);
        }
        else
        {
            _game.Close();
            _game.Time.Advance(away);
            _game.Open();
            _game.RunUntilReady();
        }
        _game.Advance(1);

        var countdowns = Countdowns.All(_game).ToList();
        Assert.Contains(countdowns, countdown => countdown.Name == "The offers' pop-up delay" && countdown.Left > 0);
        var overlong = countdowns.Where(countdown => countdown.Left > countdown.Length + SlackSeconds);
        Assert.Empty(overlong.Select(countdown => $"{countdown.Name}: {countdown.Left} s of {countdown.Length} s"));

        // Twelve hours forward in play: what the game led by is owed now, and is paid off before any absence is paid,
        // so that the lead and the absences together pay twelve hours at most, once.
        _game.JumpClock(Lead);
        _game.Advance(2);
        var real = (_game.Time.GetUtcNow() - left - Lead).TotalSeconds;
        var paidAway = ahead == Ahead.BySecondsOfPlayWhileTheServerOwes ? 0 : Lead.TotalSeconds;
        // Answers carry whole seconds, and the mission's clock takes what is owed from one: it may owe a part of a
        // second less than the game's reckoning.
        var (least, most) = income(paidAway, real + SlackSeconds);
        Assert.InRange((double)GameplayContext.CurrentMission.Money - money, least, most);
    }

    /// <summary>Times the offers' pop-up delay from now and writes the save, as showing an offer does.</summary>
    private static void KeepOffersDelayFromNow()
    {
        var settings = Config.Current.Record<ConfigPremiumShop>().special_offers_settings;
        Shop.Current.SavedData.LastPopupShownTimastamp = ApiTools.CurrentTime() + settings.offer_pop_up_delay.Time;
        Shop.Current.ForceCommitStoredValues();
        PlayerSave.Current.Save();
    }

    /// <summary>
    /// What the mission's mines earn over so long away and so much real time besides, give or take a cycle's batch of
    /// every mine.
    /// </summary>
    private static Func<double, double, (double Least, double Most)> IncomeOfOneAbsence()
    {
        var puffs = GameplayContext.CurrentMission.Puffs.Where(puff => puff.IsOpened).ToList();
        var perSecond = puffs.Sum(puff => (double)puff.GetIncomePerSec());
        var batch = puffs.Sum(puff => (double)puff.GetIncome());
        return (away, real) => (perSecond * away - batch, perSecond * (away + real) + batch);
    }
}
