namespace Workbench;

using Core;
using Game.Api;
using Gameplay.Api;

/// <summary>
/// The device's clock turned forward and back, hours to days at a time, in play, in a pause or across a relaunch, as a
/// player does who collects at each turn. Over such turns the game's clock may move on by no more than the real time
/// that passed and the furthest the clock was set ahead, once, the mission may earn no more than honest play over that
/// real time and one absence at its cap, and no countdown may stand still for longer than its length.
/// </summary>
internal sealed partial class MonkeyVerb
{
    private const int MostTurns = 3;
    private const int LeastLeadMinutes = 60;
    private const int MostLeadMinutes = 3 * 24 * 60;

    /// <summary>The clock's reading is rounded to whole seconds at each answer and each launch.</summary>
    private const double TurnSlackSeconds = 5;

    private const double StoodStillSeconds = 0.01;

    /// <summary>A double income doubles what the mines pay, and each mine's cycle may finish as the turns begin.</summary>
    private const double MostIncomeFactor = 2;

    private enum ClockRoad
    {
        InPlay,
        InAPause,
        AcrossARelaunch,
    }

    /// <summary>What the turns are measured by when they begin.</summary>
    private sealed record ClockMark(
        long Reckoned,
        Context.EMode Mode,
        int Mission,
        double Money,
        double IncomePerSecond,
        double Batch,
        Dictionary<string, double> Countdowns
    );

    private void TurnClockForwardAndBack(GameDriver game, Random random)
    {
        if (!game.IsReady)
            return;
        var road = (ClockRoad)random.Next(3);
        var lead = TimeSpan.FromMinutes(random.Next(LeastLeadMinutes, MostLeadMinutes));
        var turns = random.Next(2, MostTurns + 1);
        if (_isTracing)
            Console.WriteLine($"  turning the clock {lead} forward and back {turns} times {road}");

        var mark = Mark(game);
        var real = 0.0;
        var played = game.PlayTime;
        for (var turn = 0; turn < turns && game.IsReady; turn++)
        {
            real += TurnClock(game, random, road, lead);
            real += TurnClock(game, random, road, -lead);
        }
        real += (game.PlayTime - played).TotalSeconds;
        if (game.IsReady)
            CheckTurns(game, mark, real, lead.TotalSeconds);
    }

    /// <summary>Turns the clock once and plays a moment; gives the real seconds that passed outside frames.</summary>
    private static double TurnClock(GameDriver game, Random random, ClockRoad road, TimeSpan by)
    {
        var away = 0.0;
        if (road == ClockRoad.InPlay)
        {
            game.JumpClock(by);
        }
        else if (road == ClockRoad.InAPause)
        {
            away = random.Next(1, 60);
            game.Minimise(TimeSpan.FromSeconds(away), by);
        }
        else
        {
            var before = Protocol.Get()?.HasActionsOnTheWay() == false ? Holdings.Shown() : null;
            var (accountId, mode) = (Account.Current.ID, Context.Current.Mode);
            game.Close();
            game.JumpClock(by);
            away = random.Next(0, 60);
            game.Time.Advance(TimeSpan.FromSeconds(away));
            OpenChecked(game, accountId, before, mode);
        }

        game.Advance(1 + random.NextDouble());
        return away;
    }

    private static ClockMark Mark(GameDriver game)
    {
        var mission = GameplayContext.CurrentMission;
        var opened = mission.Puffs.Where(puff => puff.IsOpened).ToList();
        return new ClockMark(
            ApiTools.CurrentTime(),
            Context.Current.Mode,
            mission.Number,
            (double)mission.Money,
            opened.Sum(puff => (double)puff.GetIncomePerSec()),
            opened.Sum(puff => (double)puff.GetIncome()),
            Countdowns
                .All(game)
                .GroupBy(countdown => countdown.Name)
                .ToDictionary(group => group.Key, group => group.First().Left)
        );
    }

    private static void CheckTurns(GameDriver game, ClockMark mark, double real, double lead)
    {
        var moved = ApiTools.CurrentTime() - mark.Reckoned;
        if (moved > real + lead + TurnSlackSeconds)
            throw new DriverException(
                $"Turning the clock {lead:0} s forward and back moved the game's clock on by {moved} s in {real:0} s of real time."
            );

        CheckIncome(mark, real, lead);
        // A countdown that runs, or ends and begins again, reads the very same time left only if its clock stood still.
        foreach (var (name, left, length) in Countdowns.All(game))
        {
            if (
                real > length + TurnSlackSeconds
                && left > 0
                && mark.Countdowns.TryGetValue(name, out var was)
                && Math.Abs(left - was) < StoodStillSeconds
            )
                throw new DriverException(
                    $"{name} stood at {left:0.#} s left for {real:0} s of real time, longer than its length of {length:0.#} s, over turns of the clock."
                );
        }
    }

    /// <summary>What the same mission earned, if the game is still in it and nothing was bought.</summary>
    private static void CheckIncome(ClockMark mark, double real, double lead)
    {
        var mission = GameplayContext.CurrentMission;
        if (Context.Current.Mode != mark.Mode || mission.Number != mark.Mission)
            return;
        var absence = Math.Min(
            lead,
            Config.Current.Record<ConfigVideo>().video_features.ads_offline_bonus.max_offline_time.Time
        );
        var most = mark.IncomePerSecond * MostIncomeFactor * (real + absence + TurnSlackSeconds) + 2 * mark.Batch;
        var earned = (double)mission.Money - mark.Money;
        if (earned > most)
            throw new DriverException(
                $"Turning the clock {lead:0} s forward and back earned {earned:0} in {real:0} s of real time, more than the {most:0} of honest play and one absence."
            );
    }
}
