namespace Workbench;

using System.Reflection;
using Core;
using Game.Api;
using Game.RouletteLogic.Api;
using Game.RouletteLogic.UI;
using Game.Shop.Api;
using Gameplay.Api;
using Gameplay.UI;
using Gameplay.UI.TimeSkips;

/// <summary>
/// The device's clock turned forward and back, hours to days at a time or by seconds, in play, in a pause or across a
/// relaunch, as a player does who collects at each turn. Each turn forward must pay off what the game's clock and the
/// mission's owed before they move on. Over such turns the game's clock may move on by no more than the real time that
/// passed and the furthest the clock was set ahead, once, the mission may earn no more than the first turn's absence
/// and honest play over the real time that passed after it, the stocks and the quests' turnovers may give no more than
/// one absence and honest play, and neither clock may stand still in play.
/// </summary>
/// <remarks>
/// The clock is set ahead by less than the most that the server takes in of the game's reckoning: a lead set forward
/// and back between two requests that is longer than that is one that the server never sees. A short lead falls on
/// either side of the longest step between two frames and between two requests, which a clock takes for time that ran,
/// and is turned more often: what each turn would pay shows over many, above the slack of the whole run.
/// </remarks>
internal sealed partial class MonkeyVerb
{
    private const int MostTurns = 3;
    private const int LeastLeadMinutes = 60;
    private const int MostLeadMinutes = 47 * 60;

    /// <summary>
    /// One lead in so many drawn in minutes is taken for a short turn instead, which draws its own lead and turns.
    /// </summary>
    private const int ShortTurnEvery = 3;
    private const int LeastShortTurns = 4;
    private const int MostShortTurns = 10;
    private const int LeastShortLeadSeconds = 2;
    private const int MostShortLeadSeconds = 90;

    /// <summary>The clock's reading is rounded to whole seconds at each answer and each launch.</summary>
    private const double TurnSlackSeconds = 5;

    /// <summary>The game's clock counts whole seconds.</summary>
    private const double WholeSecondSlack = 1.5;

    /// <summary>
    /// How far a clock may stand ahead after a turn forward beyond what paying off what it owed leaves: the game's clock
    /// counts whole seconds, and goes on at a launch from the server's, which counts whole seconds of the device's.
    /// </summary>
    private const double PaidOffSlackSeconds = 2;

    /// <summary>A double income doubles what the mines pay.</summary>
    private const double MostIncomeFactor = 2;

    private static readonly FieldInfo ReturnMoneyField = ReturnField("_money");
    private static readonly FieldInfo ReturnCreditedField = ReturnField("_doubleCredited");

    private enum ClockRoad
    {
        InPlay,
        InAPause,
        AcrossARelaunch,
    }

    /// <summary>Where the turns stood at some moment, and the real seconds that had passed outside frames by then.</summary>
    private sealed record ClockMark(
        long Reckoned,
        TimeSpan Played,
        double Away,
        Context.EMode Mode,
        int Mission,
        double Money,
        double IncomePerSecond,
        double Batch,
        double Returned
    );

    private void TurnClockForwardAndBack(GameDriver game, Random random)
    {
        // A spin on show may still turn up a time skip, which the popup drinks at once and which pays for its own time
        // while the turns go on: the player who turns the clock collects what is on its way first.
        if (!game.IsReady || game.FindAll<RoulettePopup>().Count > 0 || game.FindAll<TimeSkipResultPopup>().Count > 0)
            return;
        var road = (ClockRoad)random.Next(3);
        var (lead, turns) = DrawTurns(random);
        var turning = Describe(road, lead, turns);
        if (_isTracing)
            Console.WriteLine(
                $"  {turning}, from the game's clock at {ApiTools.CurrentTime()} and the device's at {game.Time.GetUtcNow().ToUnixTimeSeconds()}"
            );

        var away = 0.0;
        var start = Mark(game, away);
        var returnsShown = game.FindAll<ReturnGamePopup>();
        var stocks = new StockTally(StockLevels());
        var quests = new TurnoverTally(game);
        away += TurnClockForward(game, random, road, lead, turning);
        var afterFirst = game.IsReady ? Mark(game, away) : null;
        var earlierDoubles = DoublesDue(game, returnsShown);
        TakeStocks(game, stocks);
        quests.Look(game);
        away += TurnClock(game, random, road, -lead);
        quests.Look(game);
        for (var turn = 1; turn < turns && game.IsReady; turn++)
        {
            away += TurnClockForward(game, random, road, lead, turning);
            TakeStocks(game, stocks);
            quests.Look(game);
            away += TurnClock(game, random, road, -lead);
            quests.Look(game);
        }
        if (!game.IsReady)
            return;

        if (_isTracing)
            Console.WriteLine(
                $"  {turning}: the game's clock moved on by {ApiTools.CurrentTime() - start.Reckoned} s in {RealSince(game, start, away):0.#} s of real time, with {earlierDoubles:0} that a return popup on show before the turns could double"
            );
        CheckClockMoved(game, start, away, lead.TotalSeconds, turning);
        if (afterFirst is not null)
            CheckIncome(game, afterFirst, away, Loads(road, lead, turns), earlierDoubles, turning);
        var real = RealSince(game, start, away);
        CheckStocksGained(stocks, real, lead.TotalSeconds, turning);
        quests.Check(real, lead.TotalSeconds, turning);
    }

    /// <summary>
    /// How far the clock is set ahead and how often it is turned forward and back: hours to days a few times, or, for
    /// one lead in <see cref="ShortTurnEvery"/>, seconds many times. A long turn draws no more than it would alone.
    /// </summary>
    private static (TimeSpan Lead, int Turns) DrawTurns(Random random)
    {
        var minutes = random.Next(LeastLeadMinutes, MostLeadMinutes);
        var turns = random.Next(2, MostTurns + 1);
        if (minutes % ShortTurnEvery != 0)
            return (TimeSpan.FromMinutes(minutes), turns);
        return (
            TimeSpan.FromSeconds(random.Next(LeastShortLeadSeconds, MostShortLeadSeconds + 1)),
            random.Next(LeastShortTurns, MostShortTurns + 1)
        );
    }

    private static string Describe(ClockRoad road, TimeSpan lead, int turns)
    {
        var where = road switch
        {
            ClockRoad.InPlay => "in play",
            ClockRoad.InAPause => "in a pause",
            _ => "across a relaunch",
        };
        return $"Turning the clock {lead.TotalSeconds:0} s forward and back {turns} times {where}";
    }

    /// <summary>
    /// How many times the turns may have loaded the mission after the first: each turn across a relaunch or a pause
    /// does, and so may a turn forward in play by hours, whose absence is passed at once. A turn in play by seconds
    /// runs the mission on in its frames alone.
    /// </summary>
    private static int Loads(ClockRoad road, TimeSpan lead, int turns) =>
        road == ClockRoad.InPlay && lead < TimeSpan.FromMinutes(LeastLeadMinutes) ? 0 : 2 * turns;

    /// <summary>
    /// How often the server turned the daily and the weekly quests over during the turns, told by their lists, which a
    /// turnover replaces with quests of new numbers. The server's lists are read after every turn, forward and back, so
    /// two turnovers within the moment of play after one turn count as one.
    /// </summary>
    private sealed class TurnoverTally
    {
        private readonly string _accountId = Account.Current.ID;
        private (uint Daily, uint Weekly) _lists;
        private int _daily;
        private int _weekly;

        public TurnoverTally(GameDriver game) => _lists = Lists(game);

        public void Look(GameDriver game)
        {
            var lists = Lists(game);
            // A list issued where there was none, as when the quests open, is no turnover.
            _daily += _lists.Daily != 0 && lists.Daily != _lists.Daily ? 1 : 0;
            _weekly += _lists.Weekly != 0 && lists.Weekly != _lists.Weekly ? 1 : 0;
            _lists = lists;
        }

        /// <summary>
        /// The real time that passed and the furthest the clock was set ahead, once, span so many days and weeks, and
        /// each list may turn over once more for the turnover that fell due first.
        /// </summary>
        public void Check(double real, double lead, string turning)
        {
            foreach (
                var (name, turnovers, length) in new[]
                {
                    ("daily", _daily, Constants.DAY_SECONDS),
                    ("weekly", _weekly, Constants.WEEK_SECONDS),
                }
            )
            {
                var most = Math.Floor((lead + real + TurnSlackSeconds) / length) + 1;
                if (turnovers > most)
                    throw new DriverException(
                        $"{turning} turned the {name} quests over {turnovers} times in {real:0} s of real time, more than the {most:0} of honest play."
                    );
            }
        }

        private (uint Daily, uint Weekly) Lists(GameDriver game) =>
            game.Services.Server.FindPlayer(_accountId)?.Quests is { } book
                ? (FirstNumber(book.Daily), FirstNumber(book.Weekly))
                : default;

        private static uint FirstNumber(ProtoVq.RestartingQuests list) =>
            list.Quests.Count > 0 ? list.Quests[0].QuestId : 0;
    }

    /// <summary>A stock that refills with time, and how: one at a time or all at once, a cooldown apart.</summary>
    private sealed record StockKind(string Name, int Maximum, double Cooldown, bool RefillsAtOnce);

    /// <summary>The stocks as they stood before the turns, and what the player took of them at each turn forward.</summary>
    private sealed class StockTally(IReadOnlyDictionary<StockKind, int> start)
    {
        public IReadOnlyDictionary<StockKind, int> Start { get; } = start;

        public Dictionary<StockKind, int> Taken { get; } = [];

        /// <summary>A stock's start is known only when it was read in the same mode as its end.</summary>
        public Context.EMode Mode { get; } = Context.Current.Mode;
    }

    /// <summary>The chests and spins in stock, as the game shows them, by their kind.</summary>
    private static Dictionary<StockKind, int> StockLevels()
    {
        var video = Config.Current.Record<ConfigVideo>().video_features;
        var (spins, chests) = (video.ads_roulette, video.ads_free_chest);
        var levels = new Dictionary<StockKind, int>();
        if (RouletteLogic.Get() is { } roulette)
        {
            levels[new("free spins", spins.max_free_spins, Constants.DAY_SECONDS, true)] =
                roulette.NumAvailableFreeSpins;
            levels[new("advert spins", spins.max_ads_spins, spins.ads_roulette_cooldown.Time, false)] =
                roulette.NumAvailableAdSpins;
        }
        if (Shop.Get() is { } shop)
        {
            levels[new("free chests", chests.max_free_chests, chests.free_chest_cooldown.Time, false)] =
                shop.RewardPacks.NumAvailableFreeChests;
            levels[new("advert chests", chests.max_ads_chests, chests.free_chest_cooldown.Time, false)] =
                shop.RewardPacks.NumAvailableAdChests;
        }

        return levels;
    }

    /// <summary>Takes every chest and spin that the game lets the player take, as one who collects at each turn.</summary>
    private static void TakeStocks(GameDriver game, StockTally tally)
    {
        if (!game.IsReady || Context.Current.Mode != tally.Mode)
            return;
        var before = StockLevels();
        if (RouletteLogic.Get() is { } roulette && GameplayContext.Get()?.Mission is not null)
        {
            for (var spun = 0; spun < 100 && roulette.CanSpinFree() == RouletteLogic.EResult.OK; spun++)
                roulette.SpinFree(out _, out _);
            for (var spun = 0; spun < 100 && roulette.CanSpinAd() == RouletteLogic.EResult.OK; spun++)
                roulette.SpinAd(out _, out _);
        }
        if (Shop.Get() is { } shop)
        {
            for (var opened = 0; opened < 100 && shop.RewardPacks.CanOpenFree(); opened++)
                shop.RewardPacks.OpenFree(null);
            for (var opened = 0; opened < 100 && shop.RewardPacks.CanOpenAd(); opened++)
                shop.RewardPacks.OpenAd(null);
        }
        foreach (var (kind, level) in StockLevels())
            if (before.TryGetValue(kind, out var was))
                tally.Taken[kind] = tally.Taken.GetValueOrDefault(kind) + Math.Max(was - level, 0);
    }

    /// <summary>
    /// What each stock gave over the turns, taken or still in stock, may be no more than one absence at its cap, the
    /// furthest the clock was set ahead, and honest play over the real time that passed, each with a refill that was
    /// about to come.
    /// </summary>
    private static void CheckStocksGained(StockTally tally, double real, double lead, string turning)
    {
        if (Context.Current.Mode != tally.Mode)
            return;
        foreach (var (kind, level) in StockLevels())
        {
            if (!tally.Start.TryGetValue(kind, out var start) || kind.Cooldown <= 0)
                continue;
            var gained = tally.Taken.GetValueOrDefault(kind) + level - start;
            var perRefill = kind.RefillsAtOnce ? kind.Maximum : 1;
            var absence = Math.Min(kind.Maximum, perRefill * (Math.Floor(lead / kind.Cooldown) + 1));
            var most = absence + perRefill * (Math.Floor((real + TurnSlackSeconds) / kind.Cooldown) + 1);
            if (gained > most)
                throw new DriverException(
                    $"{turning} gave {gained} {kind.Name} in {real:0} s of real time, more than the {most:0} of honest play."
                );
        }
    }

    /// <summary>
    /// Turns the clock forward, as <see cref="TurnClock"/> does, and checks that the turn paid off what the game's clock
    /// and the mission's owed before they moved on: each may stand no further ahead of the device's clock after it than
    /// what they owed less the lead, or not at all. A clock that took the turn for time that ran would stand as far
    /// ahead as before, which the sum over many turns may not show where a pause or a closed game paid some of it off.
    /// </summary>
    private double TurnClockForward(GameDriver game, Random random, ClockRoad road, TimeSpan lead, string turning)
    {
        var before = Ahead(game);
        var away = TurnClock(game, random, road, lead);
        if (!game.IsReady || before is not { } was || Ahead(game) is not { } now)
            return away;
        var failures = new List<string>();
        foreach (
            var (name, from, to) in new[] { ("game's", was.Game, now.Game), ("mission's", was.Mission, now.Mission) }
        )
        {
            var most = Math.Max(from - lead.TotalSeconds, 0) + PaidOffSlackSeconds;
            if (to > most)
                failures.Add(
                    $"the {name} clock {to:0.#} s ahead of the device's, from {from:0.#} s before it, more than the {most:0.#} s that paying off what it owed leaves"
                );
        }
        if (failures.Count > 0)
            throw new DriverException($"{turning}: a turn forward left {string.Join(", and ", failures)}.");
        return away;
    }

    /// <summary>
    /// How far the game's clock and the mission's stand ahead of the device's, in seconds; null while the server's
    /// time is unknown.
    /// </summary>
    private static (double Game, double Mission)? Ahead(GameDriver game)
    {
        if (!game.IsReady || ApiTools.CurrentTime() == 0)
            return null;
        var device = game.Time.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0;
        return (ApiTools.CurrentTime() - device, ApiTools.CurrentTimeLocal() - device);
    }

    /// <summary>
    /// Turns the clock once and plays a moment; gives the real seconds that passed outside frames. The requests are
    /// counted by the window here too: many turns across relaunches would otherwise land in one long window.
    /// </summary>
    private double TurnClock(GameDriver game, Random random, ClockRoad road, TimeSpan by)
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

        PlayAndCheckClocksRun(game, 1 + random.NextDouble());
        CheckRequests(game);
        if (_isTracing && game.IsReady)
            Console.WriteLine(
                $"  turned {by.TotalSeconds:0} s with {away:0} s away: the game's clock at {ApiTools.CurrentTime()}, the device's at {game.Time.GetUtcNow().ToUnixTimeSeconds()}"
            );
        return away;
    }

    /// <summary>
    /// Plays a moment, in which the game's clock and the mission's run on at the real rate: a clock that stood still
    /// would hold every countdown on it.
    /// </summary>
    private static void PlayAndCheckClocksRun(GameDriver game, double seconds)
    {
        var (reckoned, local, played) = (ApiTools.CurrentTime(), ApiTools.CurrentTimeLocal(), game.PlayTime);
        game.Advance(seconds);
        if (!game.IsReady)
            return;
        var real = (game.PlayTime - played).TotalSeconds;
        var (ran, ranLocal) = (ApiTools.CurrentTime() - reckoned, ApiTools.CurrentTimeLocal() - local);
        if (ran < real - WholeSecondSlack || ranLocal < real - WholeSecondSlack)
            throw new DriverException(
                $"The game's clock ran {ran} s and the mission's {ranLocal:0.#} s in {real:0.#} s of play after a turn of the clock."
            );
    }

    private static ClockMark Mark(GameDriver game, double away)
    {
        var mission = GameplayContext.CurrentMission;
        var opened = mission.Puffs.Where(puff => puff.IsOpened).ToList();
        return new ClockMark(
            ApiTools.CurrentTime(),
            game.PlayTime,
            away,
            Context.Current.Mode,
            mission.Number,
            (double)mission.Money,
            opened.Sum(puff => (double)puff.GetIncomePerSec()),
            opened.Sum(puff => (double)puff.GetIncome()),
            (double)mission.GameReturningInfo.Money
        );
    }

    private static double RealSince(GameDriver game, ClockMark mark, double away) =>
        (game.PlayTime - mark.Played).TotalSeconds + away - mark.Away;

    private static void CheckClockMoved(GameDriver game, ClockMark start, double away, double lead, string turning)
    {
        var moved = ApiTools.CurrentTime() - start.Reckoned;
        var real = RealSince(game, start, away);
        if (moved > real + lead + TurnSlackSeconds)
            throw new DriverException($"{turning} moved the game's clock on by {moved} s in {real:0} s of real time.");
    }

    /// <summary>
    /// What the same mission earned after the first turn forward, which paid the one absence, if the game is still in
    /// it; nothing is bought meanwhile. The return popup of that absence may double it as it closes, and so may one
    /// that was on show before the turns, for the absence that it shows (<paramref name="earlierDoubles"/>); each of
    /// the <paramref name="loads"/> may finish a cycle of every mine early, as a load brings a cycle saved ahead of the
    /// clock within its length. A double income that ran at neither end may have run between them only when the
    /// game's clock moved on by its length or more.
    /// </summary>
    private static void CheckIncome(
        GameDriver game,
        ClockMark afterFirst,
        double away,
        int loads,
        double earlierDoubles,
        string turning
    )
    {
        var mission = GameplayContext.CurrentMission;
        if (Context.Current.Mode != afterFirst.Mode || mission.Number != afterFirst.Mission)
            return;
        var real = RealSince(game, afterFirst, away);
        var income = Math.Max(
            afterFirst.IncomePerSecond,
            mission.Puffs.Where(puff => puff.IsOpened).Sum(puff => (double)puff.GetIncomePerSec())
        );
        var doubled = Config.Current.Record<ConfigVideo>().video_features.ads_multiplying_profits.duration.Time;
        var factor = ApiTools.CurrentTime() - afterFirst.Reckoned < doubled ? 1 : MostIncomeFactor;
        var most =
            income * factor * (real + TurnSlackSeconds)
            + loads * afterFirst.Batch
            + afterFirst.Returned
            + earlierDoubles;
        var earned = (double)mission.Money - afterFirst.Money;
        if (earned > most)
            throw new DriverException(
                $"{turning} earned {earned:0} after the first turn, in {real:0} s of real time, more than the {most:0} of honest play."
            );
    }

    /// <summary>
    /// What the return popups among <paramref name="shown"/> that are still on show may yet credit as they close: each
    /// doubles the absence that it showed as it opened, once, an advert watched or not yet. A popup opened before the
    /// turns holds an absence paid before them, which the mission's return after the first turn no longer tells.
    /// </summary>
    private static double DoublesDue(GameDriver game, IReadOnlyCollection<ReturnGamePopup> shown) =>
        game.FindAll<ReturnGamePopup>(popup => shown.Contains(popup) && !(bool)ReturnCreditedField.GetValue(popup)!)
            .Sum(popup => (double)(SBigNumber)ReturnMoneyField.GetValue(popup)!);

    private static FieldInfo ReturnField(string name) =>
        typeof(ReturnGamePopup).GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)
        ?? throw new MissingFieldException(nameof(ReturnGamePopup), name);
}
