namespace Workbench;

using System.Runtime.CompilerServices;
using Game.Api;
using LocalServices;

/// <summary>
/// The headless host: runs the real game on a clock of its own, as fast as it can, and acts on it as a player would.
/// It draws only when asked for a picture. The same options give the same run.
/// </summary>
public sealed partial class GameDriver : IDisposable
{
    public const int PictureWidth = 540;
    public const int PictureHeight = 960;

    private const double DefaultTimeoutSeconds = 30;
    private const int LaunchSeedStride = 1_000_003;
    private const int DrainRounds = 100;
    private const string LockFile = "lock";

    private readonly DriverOptions _options;
    private readonly DataFolderLock _folderLock;
    private readonly List<LogEntry> _errors = [];
    private LocalGame? _game;
    private EngineRun? _run;
    private int _launches;
    private bool _expectsErrors;
    private bool _drainsAfterFrames;

    private GameDriver(DriverOptions options)
    {
        _options = options;
        Time = new DeviceClock(options.StartTime);
        DataFolder = options.DataFolder ?? Directory.CreateTempSubdirectory("delvo-").FullName;
        _folderLock = new DataFolderLock(DataFolder);
        Log.Written += NoteError;
    }

    public string DataFolder { get; }

    /// <summary>
    /// The clock of the game and of its local services: advancing it is real time that passes, setting it with
    /// <see cref="JumpClock"/> a turn of the device's clock, which the monotonic timestamp does not follow.
    /// </summary>
    public DeviceClock Time { get; }

    /// <summary>The clipboard, and the links that the game opened.</summary>
    public MemoryShell Shell { get; } = new();

    /// <summary>The length of a frame. Longer frames get through idle stretches faster.</summary>
    public float FrameSeconds { get; set; } = EngineRun.FrameSeconds;

    /// <summary>The time spent in frames, over all launches.</summary>
    public TimeSpan PlayTime { get; private set; }

    public bool IsOpen => _run is not null;

    /// <summary>The launches so far, the current one included: each starts the game's clocks afresh.</summary>
    public int Launches => _launches;

    /// <summary>The current launch, with its server and other services.</summary>
    public LocalGame Services => _game ?? throw new DriverException("The game is not running.");

    private EngineRun Run => _run ?? throw new DriverException("The game is closed.");

    /// <summary>Launches the game, and returns before its first frame.</summary>
    public static GameDriver Launch(DriverOptions? options = null) => Start(options, static _ => { });

    /// <summary>Launches the game and plays until its mission is on the screen.</summary>
    public static GameDriver LaunchReady(DriverOptions? options = null) =>
        Start(options, static driver => driver.RunUntilReady());

    /// <summary>Starts the engine alone, with an empty stage.</summary>
    public static GameDriver LaunchEmpty() => Launch(new DriverOptions { StartsGame = false });

    public void Step(int frames = 1)
    {
        NoteForeignContext();
        for (; frames > 0; frames--)
            StepFrame();
        DrainForForeignContext();
    }

    /// <summary>Plays frames for so many seconds.</summary>
    public void Advance(double seconds) => Step((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Plays frames until the condition holds, and fails if it does not in time.</summary>
    public void RunUntil(
        Func<bool> condition,
        double timeoutSeconds = DefaultTimeoutSeconds,
        [CallerArgumentExpression(nameof(condition))] string awaited = ""
    )
    {
        if (!TryRunUntil(condition, timeoutSeconds))
            throw new DriverException($"Waited {timeoutSeconds} s in vain for: {awaited}");
    }

    public bool TryRunUntil(Func<bool> condition, double timeoutSeconds)
    {
        NoteForeignContext();
        var end = PlayTime + TimeSpan.FromSeconds(timeoutSeconds);
        var holds = condition();
        while (!holds && PlayTime < end)
        {
            StepFrame();
            holds = condition();
        }
        DrainForForeignContext();
        return holds;
    }

    /// <summary>Plays frames until a task of the game's has ended, and gives its result.</summary>
    public T Await<T>(Task<T> task)
    {
        Await((Task)task);
        return task.Result;
    }

    public void Await(Task task)
    {
        RunUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Sets the wall clock forward or back with no frame and no pause, as a player might in the system's settings.</summary>
    public void JumpClock(TimeSpan by) => Time.AdjustTime(Time.GetUtcNow() + by);

    /// <summary>
    /// Minimises the window, lets the time pass without frames, sets the wall clock by <paramref name="jump"/> if
    /// asked, and restores it.
    /// </summary>
    public void Minimise(TimeSpan duration, TimeSpan jump = default)
    {
        Pause();
        Time.Advance(duration);
        if (jump != default)
            JumpClock(jump);
        Run.SetPaused(false);
        Run.SetFocus(true);
        Step();
    }

    /// <summary>Minimises the window and leaves it so, with the requests on their way answered, and no frame.</summary>
    public void Pause()
    {
        Input.PostCancel();
        Run.SetFocus(false);
        Run.SetPaused(true);
        _game?.DeliverRequests();
    }

    /// <summary>Closes the game as closing its window would.</summary>
    public void Close()
    {
        Shut();
        ThrowIfErrors();
    }

    /// <summary>Closes the game if it is open, lets time pass, and plays a new launch until it is ready.</summary>
    public void Relaunch(TimeSpan away = default)
    {
        Close();
        Time.Advance(away);
        Open();
        if (_options.StartsGame)
            RunUntilReady();
    }

    /// <summary>
    /// Writes the store as a game that kept no outgoing actions beside its save would have left it, so that a kill
    /// then leaves the mission showing what the server may never get: the state that saves from before the outbox hold.
    /// </summary>
    public static void ForgetKeptActions()
    {
        Engine.Preferences.SetString(PlayerSave.Current.StoreKey(Outbox.KEY, ignoreSubRoot: true), "[]");
        Engine.Preferences.Flush();
    }

    /// <summary>
    /// Ends the game as a kill between two frames would: the next launch, after the time away, finds the data folder as
    /// it stood on disk, with nothing of what closing would have saved or sent.
    /// </summary>
    /// <param name="whileDown">Changes the data folder before the next launch, as a damaged disk or a user might.</param>
    public void Kill(TimeSpan away = default, Action? whileDown = null)
    {
        var stood = Directory.CreateTempSubdirectory("delvo-killed-").FullName;
        try
        {
            CopyData(DataFolder, stood);
            Shut();
            foreach (var file in Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories))
            {
                if (Path.GetFileName(file) != LockFile)
                    File.Delete(file);
            }

            CopyData(stood, DataFolder);
        }
        finally
        {
            Directory.Delete(stood, recursive: true);
        }

        whileDown?.Invoke();

        Time.Advance(away);
        Open();
        if (_options.StartsGame)
            RunUntilReady();
    }

    /// <summary>Launches a closed game again, and returns before its first frame.</summary>
    public void Open()
    {
        if (IsOpen)
            throw new DriverException("The game is already open.");

        var options = new EngineOptions
        {
            DataFolder = DataFolder,
            ContentFolder = _options.ContentFolder,
            Time = Time,
            Shell = Shell,
            // Each launch draws other numbers, or it would repeat the identifiers of the one before.
            Seed = unchecked(_options.Seed + _launches++ * LaunchSeedStride),
            UseWorkerThreads = _options.UseWorkerThreads,
        };
        _game = _options.StartsGame
            ? new LocalGame(
                options,
                ServerLink.InProcess,
                changeHost: host => CountAnswers(_options.ChangeHost?.Invoke(host) ?? host)
            )
            : null;
        _run = _game?.Run ?? new EngineRun(options);
        Strings.Missing += key => Log.Error($"Missing string {key} in '{Strings.Locale}'");
        if (_options.Locale is { } locale && !Strings.SelectLocale(locale))
            throw new DriverException($"There is no language '{locale}'.");
    }

    public Texture TakePicture()
    {
        var picture = Display.Capture(PictureWidth, PictureHeight);
        ThrowIfErrors();
        return picture;
    }

    public void SavePicture(string path)
    {
        using var picture = TakePicture();
        File.WriteAllBytes(path, picture.EncodePng());
    }

    /// <summary>Hands over the errors logged so far, which then no longer fail the run.</summary>
    public List<LogEntry> TakeErrors()
    {
        lock (_errors)
        {
            List<LogEntry> taken = [.. _errors];
            _errors.Clear();
            return taken;
        }
    }

    /// <summary>Runs something that is meant to log errors, and gives them instead of failing.</summary>
    public List<LogEntry> ExpectErrors(Action action)
    {
        ThrowIfErrors();
        _expectsErrors = true;
        try
        {
            action();
            return TakeErrors();
        }
        finally
        {
            _expectsErrors = false;
        }
    }

    public void Dispose()
    {
        try
        {
            if (_options.ChecksBooksWhenDisposed)
                SettleAndCheckBooks();
        }
        finally
        {
            ShutAndClean();
        }
    }

    private void ShutAndClean()
    {
        Shut();
        Log.Written -= NoteError;
        _folderLock.Dispose();
        if (_options.DataFolder is null && Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }

    private static GameDriver Start(DriverOptions? options, Action<GameDriver> prepare)
    {
        var driver = new GameDriver(options ?? new DriverOptions());
        try
        {
            driver.Open();
            prepare(driver);
            return driver;
        }
        catch
        {
            driver.ShutAndClean();
            throw;
        }
    }

    private void StepFrame()
    {
        var frame = TimeSpan.FromSeconds(FrameSeconds);
        SpinWait.SpinUntil(static () => !Tasks.IsWorking);
        Time.Advance(frame);
        PlayTime += frame;
        Run.Step(FrameSeconds);
        ThrowIfErrors();
    }

    // A test runner calls each test under a context of its own around the game's, and after the test waits until
    // everything posted through it has run. Work awaited in the test before its first frame resumes through that
    // context, in a frame after the one that ended the wait for it: without this the test would wait for a frame that
    // never comes. A host with no context of its own never sees one, and its frames run as they always have.
    private void NoteForeignContext() => _drainsAfterFrames |= IsOpen && Run.IsUnderForeignContext;

    private void DrainForForeignContext()
    {
        if (!_drainsAfterFrames || !IsOpen)
            return;
        Run.PumpTasksUntilIdle(DrainRounds);
        ThrowIfErrors();
    }

    /// <summary>
    /// Copies a data folder's files but its lock and the databases' shared-memory indexes, which a database rebuilds
    /// from its journal when it opens.
    /// </summary>
    private static void CopyData(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            if (Path.GetFileName(file) == LockFile || file.EndsWith("-shm", StringComparison.Ordinal))
                continue;
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
    }

    private void Shut()
    {
        _game?.Dispose();
        _run?.Dispose();
        (_game, _run) = (null, null);
    }

    private void NoteError(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error)
            return;
        lock (_errors)
            _errors.Add(entry);
    }

    private void ThrowIfErrors()
    {
        if (_errors.Count == 0 || _expectsErrors || !_options.FailsOnError)
            return;
        var errors = TakeErrors();
        var messages = string.Join(" | ", errors.Select(error => error.Message).Distinct());
        throw new DriverException($"The game logged: {messages}", errors[0].Exception);
    }
}
