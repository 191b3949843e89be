namespace Workbench;

using System.CommandLine;
using Game.UI;

/// <summary>
/// Plays at random for a stretch of game time: taps, drags, the back key, the wheel, minimising, clock jumps and
/// relaunches. Fails on an error, on input that stays blocked, and on holdings that a relaunch does not bring back.
/// </summary>
internal sealed class MonkeyVerb() : Verb("monkey", "Plays at random, and checks that nothing breaks or is lost.")
{
    private const double BlockedLimitSeconds = 90;

    private readonly Option<double> _minutes = new("--minutes")
    {
        Description = "Minutes of game time",
        DefaultValueFactory = _ => 10,
    };

    private readonly Option<bool> _skipTutorial = new("--skip-tutorial") { Description = "Start past the tutorial" };

    protected override void AddParameters(Command command)
    {
        command.Add(_minutes);
        command.Add(_skipTutorial);
    }

    protected override void Run(ParseResult given, DriverOptions options)
    {
        var random = new Random(options.Seed);
        using var game = GameDriver.LaunchReady(options);
        if (given.GetValue(_skipTutorial))
            game.SkipTutorial();

        var end = game.PlayTime + TimeSpan.FromMinutes(given.GetValue(_minutes));
        var blockedSince = TimeSpan.MinValue;
        var nextReport = game.PlayTime;
        var relaunches = 0;
        while (game.PlayTime < end)
        {
            Act(game, random, ref relaunches);
            game.Advance(random.NextDouble() * 1.5);

            if (!IsInputBlocked())
                blockedSince = TimeSpan.MinValue;
            else if (blockedSince == TimeSpan.MinValue)
                blockedSince = game.PlayTime;
            else if ((game.PlayTime - blockedSince).TotalSeconds > BlockedLimitSeconds)
                throw new DriverException($"Input has been blocked for {BlockedLimitSeconds} s of game time.");

            if (game.PlayTime >= nextReport)
            {
                Console.WriteLine($"{game.PlayTime:hh\\:mm\\:ss} played, {relaunches} relaunches");
                nextReport += TimeSpan.FromMinutes(5);
            }
        }

        Console.WriteLine($"Played {game.PlayTime:hh\\:mm\\:ss} with {relaunches} relaunches; nothing broke.");
    }

    private static void Act(GameDriver game, Random random, ref int relaunches)
    {
        var roll = random.Next(100);
        switch (roll)
        {
            case < 62:
                game.Tap(RandomPoint(random));
                break;
            case < 80:
                game.Drag(
                    RandomPoint(random),
                    RandomPoint(random),
                    0.1 + random.NextDouble() * 0.6,
                    flings: random.Next(4) == 0
                );
                break;
            case < 88:
                game.PressEscape();
                break;
            case < 91:
                game.Wheel(RandomPoint(random), random.Next(-3, 4));
                break;
            case < 94:
                game.Minimise(TimeSpan.FromSeconds(random.Next(1, 4 * 3600)));
                break;
            case < 97:
                game.JumpClock(TimeSpan.FromMinutes(random.Next(-120, 24 * 60)));
                break;
            default:
                Relaunch(game, random);
                relaunches++;
                break;
        }
    }

    /// <summary>Closes the game and opens it again; what the player held must come back from the server.</summary>
    private static void Relaunch(GameDriver game, Random random)
    {
        if (!game.IsReady)
        {
            game.Relaunch(TimeSpan.FromSeconds(random.Next(0, 3 * 3600)));
            return;
        }

        var before = Holdings.Shown();
        game.Relaunch(TimeSpan.FromSeconds(random.Next(0, 3 * 3600)));
        var differences = before.Differences(Holdings.Shown()).ToList();
        if (differences.Count > 0)
            throw new DriverException($"A relaunch changed what the player holds:\n{string.Join('\n', differences)}");
    }

    private static Vector2 RandomPoint(Random random) =>
        new(random.NextSingle() * Device.ScreenSize.X, random.NextSingle() * Device.ScreenSize.Y);

    private static bool IsInputBlocked() =>
        RequestIndicator.Get() is { Node.IsActiveInHierarchy: true } || UIFader.IsFading;
}
