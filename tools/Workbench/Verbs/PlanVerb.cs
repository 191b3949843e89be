namespace Workbench;

using System.CommandLine;
using System.Globalization;
using LocalServices.Server;

/// <summary>
/// Plays a copy of a data folder headless for a while as <see cref="PointerPlayer"/> does, and prints its taps, drags
/// and keys in a window's own pixels, each at the second of play it came at, so that a script can do the same in the
/// window of the game that starts from that folder. A line also says when the server's holdings, the rewards it paid
/// once or the player's place in the campaign moved, which is what the plan aims at.
/// </summary>
/// <remarks>
/// The window's game starts from the same saves as the copy, so the heads-up display, the camera and the lesson on show
/// are the same at first; what the map drops or where the workers walk may drift apart as the seconds go by.
/// </remarks>
internal sealed class PlanVerb()
    : Verb("plan", "Prints the taps and drags with which a player would play on a data folder's game in a window.")
{
    private const double TurnSeconds = 0.5;

    /// <summary>A release this close to its press, in units of the virtual screen, is a tap.</summary>
    private const float TapReach = 8;

    private readonly Option<string> _window = new("--window")
    {
        Description = "The window's size in pixels, as WIDTHxHEIGHT",
        Required = true,
    };

    private readonly Option<double> _seconds = new("--seconds")
    {
        Description = "How many seconds of play to plan",
        DefaultValueFactory = _ => 60,
    };

    protected override (string Seed, string DataFolder) Describes =>
        ("The seed of the headless start", "The data folder to plan for, which is left as it is");

    protected override void AddParameters(Command command)
    {
        command.Add(_window);
        command.Add(_seconds);
    }

    protected override void Run(ParseResult given, DriverOptions options)
    {
        var size = given.GetValue(_window)!.Split('x');
        if (
            size.Length != 2
            || !int.TryParse(size[0], out var width)
            || !int.TryParse(size[1], out var height)
            || width <= 0
            || height <= 0
        )
            throw new DriverException($"The window's size {given.GetValue(_window)} is not WIDTHxHEIGHT.");
        var folder = options.DataFolder ?? throw new DriverException("Name the data folder with --data-dir.");
        var copy = Directory.CreateTempSubdirectory("delvo-plan-").FullName;
        try
        {
            SavesVerb.Copy(folder, copy);
            Plan(
                options with
                {
                    DataFolder = copy,
                    // A folder with no server yet starts a new account, as the window's game does, at any time.
                    StartTime = File.Exists(Path.Combine(copy, PlayerStore.FileName))
                        ? SavesVerb.LastServerTime(copy)
                        : options.StartTime,
                    FailsOnError = false,
                },
                ToWindow(width, height),
                TimeSpan.FromSeconds(given.GetValue(_seconds))
            );
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    private static void Plan(DriverOptions options, Matrix3x2 toWindow, TimeSpan length)
    {
        using var game = GameDriver.LaunchReady(options);
        var player = new PointerPlayer(game);
        var started = game.PlayTime;
        PlayerInput? pressed = null;
        game.InputPosted += posted =>
        {
            var at = (posted.At - started).TotalSeconds;
            switch (posted.Kind)
            {
                case PlayerInput.EKind.Press:
                    pressed = posted;
                    break;
                case PlayerInput.EKind.Release when pressed is { } press:
                    pressed = null;
                    var (from, to) = (
                        Vector2.Transform(press.Point, toWindow),
                        Vector2.Transform(posted.Point, toWindow)
                    );
                    var line =
                        Vector2.Distance(press.Point, posted.Point) <= TapReach
                            ? $"{Number((press.At - started).TotalSeconds)} tap {Pixel(from)}"
                            : $"{Number((press.At - started).TotalSeconds)} drag {Pixel(from)} {Pixel(to)} {Number((posted.At - press.At).TotalSeconds)}";
                    Console.WriteLine(line);
                    break;
                case PlayerInput.EKind.Key:
                    Console.WriteLine($"{Number(at)} key {posted.Key}");
                    break;
            }
        };

        var paid = Paid(game);
        while (game.PlayTime - started < length)
        {
            if (player.Act())
                game.Step();
            else
                game.Advance(TurnSeconds);
            if (Paid(game) is var now && now != paid)
            {
                Console.WriteLine($"{Number((game.PlayTime - started).TotalSeconds)} pays");
                paid = now;
            }
        }
    }

    /// <summary>What the server holds and has paid once, and where the player stands, on one line.</summary>
    private static string Paid(GameDriver game)
    {
        var server = game.ServerPlayer;
        return string.Join(
            '|',
            [
                .. Holdings.OnServer(server).Lines,
                .. OneTimeRewards.OnServer(server),
                $"{server.Campaign.Stage}-{server.Campaign.Mission}",
            ]
        );
    }

    /// <summary>From the virtual screen to the window's pixels: the inverse of the window's own mapping.</summary>
    internal static Matrix3x2 ToWindow(int width, int height)
    {
        var origin = Display.SurfaceToScreen(Vector2.Zero, width, height);
        var across = Display.SurfaceToScreen(Vector2.UnitX, width, height) - origin;
        var down = Display.SurfaceToScreen(Vector2.UnitY, width, height) - origin;
        Matrix3x2.Invert(new Matrix3x2(across.X, across.Y, down.X, down.Y, origin.X, origin.Y), out var toWindow);
        return toWindow;
    }

    private static string Pixel(Vector2 point) => $"{(int)MathF.Round(point.X)} {(int)MathF.Round(point.Y)}";

    private static string Number(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);
}
