/*
 * Turns the command line into a run of the game and an exit code: 0 after play, 1 where it cannot
 * start, 2 for wrong arguments. Main either prints the OpenGL renderer's name for a process that
 * asked, or hands the options to Play. Play sets up the lock, window, log, speakers and engine in
 * that order, then stays in the game loop until it ends. Launch builds the game apart from the
 * rest, so that a refusal reaches the log that is already open.
 */
namespace Desktop;

using System.CommandLine;
using System.Data.Common;
using System.Security.Cryptography;
using Game;
using LocalServices;

/// <summary>Reads the command line and runs the game in a window.</summary>
internal static class Program
{
    private const int CannotStart = 1;
    private const int WrongArguments = 2;

    private static int Main(string[] arguments)
    {
        MallocArenas.Limit();
        var dataFolder = new Option<string>("--data-dir")
        {
            Description = "The folder for saves, settings and the log",
            HelpName = "DIR",
            DefaultValueFactory = _ => DefaultDataFolder(),
        };
        var openGL = new Option<bool>("--opengl")
        {
            Description = "Draw with OpenGL even where it draws on the processor, without a graphics driver",
        };
        var software = new Option<bool>("--software") { Description = "Draw without OpenGL" };
        // OpenGLCheck starts the program again with this option and reads the name from its
        // standard output.
        var nameRenderer = new Option<bool>(OpenGLCheck.OptionName) { Hidden = true };
        // For tools/idle-cost.sh: a popup with turning rays over the mission, or the campaign map, to measure what
        // drawing it costs.
        var measuredScreen = new Option<string?>("--measured-screen") { Hidden = true };
        measuredScreen.AcceptOnlyFromAmong([.. MeasuredScreen.Names]);
        var resetServer = new Option<bool>("--reset-server")
        {
            Description = "Forget the server chosen in the developer console",
        };
        var command = new RootCommand("Delvo, an idle and merge game.")
        {
            dataFolder,
            openGL,
            software,
            resetServer,
            nameRenderer,
            measuredScreen,
        };
        // An error added here counts as a parse error, so giving both flags ends with exit code 2
        // before Play is reached.
        command.Validators.Add(given =>
        {
            if (given.GetValue(openGL) && given.GetValue(software))
                given.AddError("--opengl and --software cannot be given together.");
        });
        command.SetAction(given =>
            given.GetValue(nameRenderer)
                ? OpenGLCheck.NameRenderer()
                : Play(
                    given.GetRequiredValue(dataFolder),
                    given.GetValue(openGL) ? Drawing.OpenGL
                        : given.GetValue(software) ? Drawing.Software
                        : Drawing.Chosen,
                    given.GetValue(resetServer),
                    given.GetValue(measuredScreen)
                )
        );

        var parsed = command.Parse(arguments);
        // The pattern fails on an empty list, so Invoke runs only when parsing went well, and its
        // result is the exit code. Of several errors, the first is shown.
        if (parsed.Errors is not [var error, ..])
            return parsed.Invoke();

        Console.Error.WriteLine($"{error.Message} Try --help.");
        return WrongArguments;
    }

    /// <summary>Starts the game, or logs why it cannot, so that "log.txt" keeps the reason as well as the terminal.</summary>
    private static LocalGame? Launch(EngineOptions options, bool resetsServerChoice)
    {
        try
        {
            return new LocalGame(options, ServerLink.Loopback, resetsServerChoice);
        }
        catch (LaunchException error)
        {
            Log.Error(error.Message);
            return null;
        }
    }

    /// <summary>
    /// DoNotVerify gives the path even where the folder does not exist yet. Without it the result
    /// could be empty, and the data folder would end up relative to the working directory.
    /// </summary>
    private static string DefaultDataFolder() =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Delvo"
        );

    private static int Play(string dataFolder, Drawing drawing, bool resetsServerChoice, string? measuredScreen)
    {
        try
        {
            // These are disposed in reverse order: the game goes first, while the log still
            // listens and the window still exists, and the folder's lock is released only after
            // the log file is closed. A window that cannot open throws before the log exists, so
            // its reason goes to the terminal alone.
            using var signals = new QuitSignals();
            using var folderLock = new DataFolderLock(dataFolder);
            Task.Run(Sprite.PreloadAll).Forget();
            using var window = new GameWindow(drawing);
            using var log = new LogFile(dataFolder);
            using var speakers = new Speakers();
            Log.Info($"Drawing {window.DrawingMethod}.");

            // DesktopTime takes the thread that creates it for the main one, so it must be made on
            // the thread that runs the loop; time held by RunAtMark is seen only there.
            var time = new DesktopTime();
            var options = new EngineOptions
            {
                DataFolder = Path.GetFullPath(dataFolder),
                Time = time,
                Seed = RandomNumberGenerator.GetInt32(int.MaxValue),
                Shell = new DesktopShell(),
                UseWorkerThreads = true,
            };
            using var game = Launch(options, resetsServerChoice);
            // Launch has already logged the reason, so only the exit code is left to give.
            if (game is null)
                return CannotStart;
            if (measuredScreen is not null)
                MeasuredScreen.OpenWhenPlayable(measuredScreen).Forget();
            window.SetIcon(Sprite.Load("icons/pickaxe"));
            new GameLoop(game.Run, window, speakers, time, signals).Run();
            // Delivering the last actions to a distant server may take a while.
            window.Hide();
            return 0;
        }
        catch (LaunchException error)
        {
            Console.Error.WriteLine(error.Message);
            return CannotStart;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or DbException)
        {
            Console.Error.WriteLine($"Cannot use the data folder '{dataFolder}': {error.Message}");
            return CannotStart;
        }
    }
}
