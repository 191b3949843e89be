/*
 * Drives a game through a loop that takes one branch a turn and then looks at the state afresh.
 * The order of the branches is their priority: wait for loading, record a new mission, check for a
 * stall, handle popups, finish the mission, act, close the game, or let time pass. Two clocks run
 * through it: play time measures idleness, while the game's own clock measures stalls and each
 * mission's length. MissionPace gathers the figures of the current mission, and GreedyPlayer,
 * PopupCloser and Holdings do the playing, the closing of popups and the checked relaunches.
 */
namespace Workbench;

using System.CommandLine;
using Game.Campaign.Api;
using Gameplay.Api;
using Gameplay.View;

/// <summary>
/// Plays the campaign past the tutorial with the greedy player to its end, the last mission's treasure taken, or
/// until a given mission, and prints each mission's pace. When there has been nothing to do for a while the player closes the game and comes back hours later, as
/// an idle player does. Fails on a logged error, a stall, and on holdings that a relaunch does not bring back.
/// </summary>
internal sealed class CampaignVerb()
    : Verb("campaign", "Plays the whole campaign greedily, paying nothing, and prints the pace of each mission.")
{
    /// <summary>
    /// How far the game advances on a turn with nothing to do; after an action it takes a single
    /// step instead.
    /// </summary>
    private const double TurnSeconds = 0.5;
    private const float PlayFrameSeconds = 1f / 15;

    /// <summary>The shortest time away: less is not worth closing the game for.</summary>
    private static readonly TimeSpan ShortestAway = TimeSpan.FromMinutes(15);

    /// <summary>
    /// Has no default value, since Run tells a missing option, which plays the last mission
    /// through, from one that names the last mission, which stops on reaching it.
    /// </summary>
    private readonly Option<string?> _until = new("--until")
    {
        Description =
            "The mission to reach, as STAGE-MISSION (default: the end, the campaign's last mission played through)",
    };

    private readonly Option<string?> _from = new("--from")
    {
        Description = "Starts at this mission, as STAGE-MISSION, with no cards but the new account's",
    };

    private readonly Option<double> _patienceMinutes = new("--patience-minutes")
    {
        Description = "Minutes with nothing to do after which the player closes the game",
        DefaultValueFactory = _ => 2,
    };

    /// <summary>
    /// Caps the estimated time away, and is itself the time away when there is no estimate: with
    /// --absent, or with no map on show.
    /// </summary>
    private readonly Option<double> _awayHours = new("--away-hours")
    {
        Description = "The longest that the game stays closed; it opens sooner when there will be something to do",
        DefaultValueFactory = _ => 8,
    };

    private readonly Option<bool> _absent = new("--absent")
    {
        Description =
            "Comes back only after the longest time away, whatever there will be to do: the player whom the bot should beat",
    };

    private readonly Option<double> _stallDays = new("--stall-days")
    {
        Description = "Days on the clock in one mission that count as a stall",
        DefaultValueFactory = _ => 14,
    };

    protected override void AddParameters(Command command)
    {
        command.Add(_from);
        command.Add(_until);
        command.Add(_patienceMinutes);
        command.Add(_awayHours);
        command.Add(_absent);
        command.Add(_stallDays);
    }

    protected override void Run(ParseResult given, DriverOptions options)
    {
        var patience = TimeSpan.FromMinutes(given.GetValue(_patienceMinutes));
        var longestAway = TimeSpan.FromHours(given.GetValue(_awayHours));
        var absent = given.GetValue(_absent);
        var stall = TimeSpan.FromDays(given.GetValue(_stallDays));

        using var game = GameDriver.LaunchReady(options);
        game.FrameSeconds = PlayFrameSeconds;
        var from = given.GetValue(_from) is { } start ? MissionNumber.Parse(start) : (Stage: 1, Mission: 1);
        game.SkipTutorialTo(from.Stage, from.Mission);
        var last = LastMission();
        var until = given.GetValue(_until) is { } text ? MissionNumber.Parse(text) : last;
        // Decides both when the loop ends and which closing report is printed.
        var toTheEnd = given.GetValue(_until) is null;
        // Refuses a target beyond the last mission or before the start. Equal ends are refused
        // only when --until is given, as --from 3-2 --until 3-2 would leave nothing to play;
        // starting at the last mission without --until still leaves its treasure to take.
        if (
            MissionNumber.Compare(until, last) > 0
            || MissionNumber.Compare(from, until) > 0
            || (MissionNumber.Compare(from, until) == 0 && !toTheEnd)
        )
            throw new DriverException(
                $"The campaign runs from 1-1 to {last.Stage}-{last.Mission}, and --until must follow --from."
            );
        var player = new GreedyPlayer();
        var popups = new PopupCloser(game);
        var current = MissionNumber.Shown();
        var pace = new MissionPace(current.Stage, current.Mission, game.PlayTime, game.Time.GetUtcNow());
        var lastAction = game.PlayTime;
        // This and the gate counts are noted just before the mission is finished and held until
        // its pace is ended. They stay null where no bot plays.
        bool? beatBot = null;
        (int, int)? botGates = null;
        List<MissionPace> done = [];
        Console.WriteLine(MissionPace.Header);

        // Without --until, arriving at the last mission is not enough: the loop goes on until its
        // treasure is taken.
        while (current != until || (toTheEnd && !LastTreasureTaken()))
        {
            if (!game.IsReady)
            {
                game.RunUntilReady();
                // Loading does not count towards the player's patience.
                lastAction = game.PlayTime;
                continue;
            }
            // The pattern always matches and only names the value. A shown mission number of 0 is
            // not taken for a change of mission.
            if (MissionNumber.Shown() is var now && now != current && now.Mission != 0)
            {
                pace.End(game.PlayTime, game.Time.GetUtcNow(), beatBot, botGates);
                done.Add(pace);
                Console.WriteLine(pace);
                // Each change of mission also tests that the holdings survive a relaunch with no
                // time away. The new pace starts only after it, from the times read then.
                Holdings.CheckedRelaunch(game, TimeSpan.Zero);
                current = now;
                pace = new MissionPace(current.Stage, current.Mission, game.PlayTime, game.Time.GetUtcNow());
                (lastAction, beatBot, botGates) = (game.PlayTime, null, null);
                continue;
            }
            pace.WatchBot(GameplayContext.Current.MissionPVP, game.Time.GetUtcNow());
            // Measured on the game's clock, so hours away count: at the defaults, 42 absences of 8
            // hours make up the 14 days.
            if (game.Time.GetUtcNow() - pace.ClockStart > stall)
                throw new DriverException($"Stalled in mission {pace.Name}: {Describe()}");

            if (popups.Handle())
            {
                lastAction = game.PlayTime;
                continue;
            }
            if (MapView.Get() is { HasMap: true } view && GreedyPlayer.CanFinish(view.Map))
            {
                var bot = GameplayContext.Current.MissionPVP;
                // Read before Finish is called: the player has won if the bot has not completed
                // its map by now.
                beatBot = bot is null ? null : !bot.Completed;
                botGates = bot is null
                    ? null
                    : (bot.Map.InitialGatesCount - bot.Map.GatesCount, bot.Map.InitialGatesCount);
                GreedyPlayer.Finish();
                lastAction = game.PlayTime;
                game.Step();
                continue;
            }
            // Any action ends the wait, whose length goes to the pace, and one step follows before
            // the player looks again.
            if (player.Act() > 0)
            {
                pace.NoteWait(game.PlayTime - lastAction);
                lastAction = game.PlayTime;
                game.Step();
            }
            else if (game.PlayTime - lastAction >= patience && !BreakingSoon(patience))
            {
                // Reached once patience has run out and no break is due within that same span,
                // since a break needs the game open.
                pace.NoteWait(game.PlayTime - lastAction);
                pace.Closings++;
                var away =
                    !absent && MapView.Get() is { HasMap: true } closing
                        ? GreedyPlayer.UntilAffordable(closing.Map)
                        : longestAway;
                // Keeps the estimate between the two limits: at the default 8 hours, 5 minutes
                // becomes 15, 3 hours stays, and 20 hours becomes 8.
                Holdings.CheckedRelaunch(
                    game,
                    away < ShortestAway ? ShortestAway
                        : away > longestAway ? longestAway
                        : away
                );
                lastAction = game.PlayTime;
            }
            else
                game.Advance(TurnSeconds);
        }

        if (!toTheEnd)
        {
            // The clock total covers only the missions left behind; the one just reached has no
            // ended pace and no row.
            Console.WriteLine(
                $"Reached {until.Stage}-{until.Mission} after {MissionPace.Hours(game.PlayTime)} of play and "
                    + $"{MissionPace.Clock(done.Aggregate(TimeSpan.Zero, (sum, mission) => sum + mission.OnClock))} on the clock."
            );
            return;
        }

        // No later mission follows to trigger the loop's own recording, so the last one is ended
        // and printed here.
        pace.End(game.PlayTime, game.Time.GetUtcNow(), beatBot, botGates);
        done.Add(pace);
        Console.WriteLine(pace);
        Holdings.CheckedRelaunch(game, TimeSpan.Zero);
        // The treasure is judged only once the relaunched map has all its objects.
        game.RunUntil(() => MapView.Get() is { HasMap: true, AllObjectsLoaded: true });
        // It must be both collected and not collectable again. The first test has already shown
        // that FinalReward is not null.
        if (!LastTreasureTaken() || GameplayContext.CurrentMission.Map.FinalReward!.CanCollect)
            throw new DriverException(
                $"After a relaunch the last treasure of {last.Stage}-{last.Mission} is not taken."
            );
        Console.WriteLine(
            $"Played the campaign to its end: took the last treasure of {last.Stage}-{last.Mission}, which stayed taken "
                + $"after a relaunch, after {MissionPace.Hours(game.PlayTime)} of play and "
                + $"{MissionPace.Clock(done.Aggregate(TimeSpan.Zero, (sum, mission) => sum + mission.OnClock))} on the clock."
        );
    }

    /// <summary>Whether the campaign stands at its last mission with that mission's treasure taken.</summary>
    private static bool LastTreasureTaken() =>
        MapView.Get() is { HasMap: true } view
        && view.Map.FinalReward is { Collected: true }
        && Campaign.Current.IsLastMission(view.Map.Mission);

    /// <summary>Whether the crew is about to break through, which it does only with the game open.</summary>
    private static bool BreakingSoon(TimeSpan patience) =>
        MapView.Get() is { HasMap: true } view && GreedyPlayer.UntilNextBreak(view.Map) <= patience;

    /// <summary>
    /// Stages count from 1, so the number of stages is also the last stage: 3 stages with 12
    /// missions in the third give (3, 12).
    /// </summary>
    private static (int Stage, int Mission) LastMission()
    {
        var campaign = Campaign.Current;
        return (campaign.StagesCount, campaign.GetNumMissionsInStage(campaign.StagesCount));
    }

    /// <summary>
    /// Sums up the map for the stall message, so that the error alone shows what held the player
    /// up.
    /// </summary>
    private static string Describe()
    {
        if (MapView.Get() is not { HasMap: true } view)
            return "no map";
        var map = view.Map;
        var workers = string.Join(
            ' ',
            map.GetObjects<Worker>()
                .Select(worker =>
                    $"L{worker.Level} {worker.AttackPattern} at {worker.Position}"
                    + (worker.Target is { } target ? $" on {target.ObjectType}{target.Position}" : "")
                )
        );
        // The six living targets with the lowest X.
        var targets = map.GetObjects<DestructibleMapObject>()
            .Where(target => target.Alive)
            .OrderBy(target => target.Position.X)
            .Take(6)
            .Select(target => $"{target.ObjectType}{target.Position} {target.Health}");
        // Pairs each condition of the reward with whether it is met, which shows the one still
        // blocking it.
        var reward = map.FinalReward is { } finalReward
            ? $"final reward collected {finalReward.Collected}, "
                + string.Join(", ", finalReward.Conditions.Select(c => $"{c} {finalReward.IsConditionMet(c)}"))
            : "no final reward";
        return $"{reward}; gates {map.GatesCount}; money {map.Mission.Money}; workers {workers}; next targets {string.Join(", ", targets)}";
    }
}
