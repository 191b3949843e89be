namespace Workbench;

using System.CommandLine;
using System.Text.Json;
using Game.Tutorial.Api;
using Gameplay.Api;

/// <summary>
/// Plays from a new account by the pointer alone, tutorial included, until a mission is reached, and prints each
/// mission's play time. Fails on a stall, a logged error (an aborted tutorial step among them), a skipped tutorial
/// step, on books that part from the server's, and on holdings that a relaunch does not bring back from the server.
/// </summary>
internal sealed class PlayVerb() : Verb("play", "Plays from a new account as a player would, up to a mission.")
{
    private const double TurnSeconds = 0.5;
    private const float PlayFrameSeconds = 1f / 15;

    private readonly Option<string> _until = new("--until")
    {
        Description = "The mission to reach, as STAGE-MISSION",
        Required = true,
    };

    private readonly Option<double> _stallMinutes = new("--stall-minutes")
    {
        Description = "Minutes of game time with no progress that count as a stall",
        DefaultValueFactory = _ => 20,
    };

    private readonly Option<double> _awayHours = new("--away-hours")
    {
        Description =
            "When nothing is affordable, close the game for this many hours instead of waiting in it (0: wait)",
        DefaultValueFactory = _ => 0,
    };

    protected override void AddParameters(Command command)
    {
        command.Add(_until);
        command.Add(_stallMinutes);
        command.Add(_awayHours);
    }

    protected override void Run(ParseResult given, DriverOptions options)
    {
        var (stage, mission) = MissionNumber.Parse(given.GetValue(_until)!);
        var stall = TimeSpan.FromMinutes(given.GetValue(_stallMinutes));
        var away = TimeSpan.FromHours(given.GetValue(_awayHours));

        using var game = GameDriver.LaunchReady(options);
        // Coarser frames get through the waits faster; drags and taps still span several.
        game.FrameSeconds = PlayFrameSeconds;
        var player = new PointerPlayer(game);
        var progress = new Progress();
        var missionStart = (game.PlayTime, game.Time.GetUtcNow());
        var current = MissionNumber.Shown();
        var (lastAction, longestWait) = (game.PlayTime, TimeSpan.Zero);
        var opened = game.PlayTime;
        Console.WriteLine("mission\tplay time\twall time\tlongest wait");
        while (MissionNumber.Compare(current, (stage, mission)) < 0)
        {
            if (player.Act())
            {
                longestWait = TimeSpan.FromTicks(Math.Max(longestWait.Ticks, (game.PlayTime - lastAction).Ticks));
                lastAction = game.PlayTime;
                game.Step();
            }
            else
                game.Advance(TurnSeconds);
            game.CheckBooks();

            // Closings do not end a stall: the minutes with nothing moving add up across them.
            if (progress.Moved())
                progress.Since = opened = game.PlayTime;
            else if (game.PlayTime - progress.Since > stall)
                throw new DriverException($"Stalled in mission {current.Stage}-{current.Mission}: {player.Describe()}");
            else if (away > TimeSpan.Zero && game.PlayTime - opened > TimeSpan.FromMinutes(2) && game.IsReady)
            {
                longestWait = TimeSpan.FromTicks(Math.Max(longestWait.Ticks, (game.PlayTime - lastAction).Ticks));
                Holdings.CheckedRelaunch(game, away);
                opened = lastAction = game.PlayTime;
            }

            if (game.IsReady && MissionNumber.Shown() is var now && now != current && now.Mission != 0)
            {
                var played = game.PlayTime - missionStart.PlayTime;
                var wall = game.Time.GetUtcNow() - missionStart.Item2;
                Console.WriteLine(
                    $"{current.Stage}-{current.Mission}\t{MissionPace.Hours(played)}\t{wall:d\\.hh\\:mm}\t{longestWait:m\\:ss}"
                );
                current = now;
                missionStart = (game.PlayTime, game.Time.GetUtcNow());
                longestWait = TimeSpan.Zero;
                CheckNoLessonSkipped(game);
                Holdings.CheckedRelaunch(game, TimeSpan.Zero);
            }
        }

        CheckNoLessonSkipped(game);
        CheckTutorialSteps(game, MissionNumber.Compare(current, (1, 8)) >= 0);
        Console.WriteLine($"Reached {stage}-{mission} after {MissionPace.Hours(game.PlayTime)} of play.");
    }

    /// <summary>
    /// A lesson that gave up, or whose trigger could no longer fire, goes down in the analytics journal as skipped;
    /// either is a dead end that the player never saw.
    /// </summary>
    private static void CheckNoLessonSkipped(GameDriver game)
    {
        var journal = Path.Combine(game.DataFolder, "analytics.jsonl");
        var skipped = new[] { Path.ChangeExtension(journal, ".old.jsonl"), journal }
            .Where(File.Exists)
            .SelectMany(File.ReadLines)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(entry =>
                entry.GetProperty("name").GetString() == "tutorial"
                && entry.GetProperty("data").GetProperty("status").GetString() == "skip"
            )
            .Select(entry => entry.GetProperty("data").GetProperty("tutorial_name").GetString())
            .ToList();
        if (skipped.Count > 0)
            throw new DriverException($"The tutorial skipped {string.Join(", ", skipped)}.");
    }

    /// <summary>Past the seventh mission the server must hold every tutorial step as passed.</summary>
    private static void CheckTutorialSteps(GameDriver game, bool pastTutorial)
    {
        if (!pastTutorial)
            return;
        var held = game.ServerPlayer.TutorialSteps.Select(step => (int)step).ToHashSet();
        var missing = Enumerable.Range(1, 18).Where(step => !held.Contains(step)).ToList();
        if (missing.Count > 0)
            throw new DriverException($"The server lacks the tutorial steps {string.Join(", ", missing)}.");
        if (Tutorial.Get() is { } tutorial && !tutorial.IsLastSegmentPassed())
            throw new DriverException("The tutorial's last segment is not passed.");
    }
}
