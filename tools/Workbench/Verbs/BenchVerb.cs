namespace Workbench;

using System.CommandLine;
using System.Diagnostics;
using Game.Api;
using Game.UI;
using Gameplay.Api;
using LocalServices.Server;
using SkiaSharp;

/// <summary>
/// Measures the budgets of the design page on this machine, in the busy scene: the widest mission of the campaign,
/// with the bot, every mine running by itself and as many workers as the spawner allows.
/// </summary>
internal sealed class BenchVerb() : Verb("bench", "Prints each budget's measure as name, value and unit.")
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 1800;
    private const int SoftwareFrames = 300;
    private const int Restarts = 50;
    private const int StartRuns = 3;
    private const string LaunchOnlyName = "--launch-only";
    private const string ReadyLine = "ready";

    /// <summary>Long enough for the runtime to have compiled the frame's code fully, as it has in a long session.</summary>
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(10);

    private static readonly System.Reflection.MethodInfo _openPopup = typeof(UIManager)
        .GetMethods()
        .Single(method => method.Name == nameof(UIManager.OpenPopup) && method.GetParameters().Length == 2);

    private readonly Option<bool> _launchOnly = new(LaunchOnlyName)
    {
        Description = "Launches the game, says so once it is playable, and exits",
        Hidden = true,
    };

    private readonly Option<bool> _softwareOnly = new("--software-only")
    {
        Description = "Opens the busy scene and measures only its software-drawn frames, as a quick run to repeat",
    };

    protected override void AddParameters(Command command)
    {
        command.Add(_launchOnly);
        command.Add(_softwareOnly);
    }

    protected override void Run(ParseResult given, DriverOptions options)
    {
        if (given.GetValue(_launchOnly))
        {
            LaunchOnly(options);
            return;
        }

        var folder = options.DataFolder ?? Directory.CreateTempSubdirectory("delvo-bench-").FullName;
        try
        {
            if (given.GetValue(_softwareOnly))
                BenchSoftwareFrames(options with { DataFolder = folder });
            else
                Bench(options with { DataFolder = folder });
        }
        finally
        {
            if (options.DataFolder is null)
                Directory.Delete(folder, recursive: true);
        }
    }

    private static void Bench(DriverOptions options)
    {
        using (var game = GameDriver.LaunchReady(options))
        {
            OpenBusyScene(game);
            MeasureFrames(game);
            MeasureSoftwareFrames(game);
            Report(
                "save_ms",
                Median(Enumerable.Range(0, 20).Select(_ => Time(() => GameplayContext.Current.ForceSave()))),
                "ms"
            );
            Report("popup_open_ms", SlowestPopup(game), "ms");

            game.Close();
            var away = Stopwatch.StartNew();
            game.Time.Advance(TimeSpan.FromDays(30));
            game.Open();
            game.RunUntilReady();
            Report("return_30d_ms", away.Elapsed.TotalMilliseconds, "ms");

            Report("heap_growth_mb", HeapGrowth(game), "MB");
        }

        Report("start_ms", Median(Enumerable.Range(0, StartRuns).Select(_ => StartInChild(options))), "ms");
    }

    private static void BenchSoftwareFrames(DriverOptions options)
    {
        using var game = GameDriver.LaunchReady(options);
        OpenBusyScene(game);
        MeasureSoftwareFrames(game);
    }

    /// <summary>
    /// A new process of this program launches the game on the busy scene's folder and says when it is playable: the
    /// time includes the runtime's start, loading and compiling, as a player's launch does, and like the window it
    /// reads on worker threads. Its clock is the driver's, so the splash screen's fixed delay costs it only the frames
    /// it draws.
    /// </summary>
    private static double StartInChild(DriverOptions options)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
            start.ArgumentList.Add(typeof(BenchVerb).Assembly.Location);
        foreach (
            var argument in new[]
            {
                "bench",
                LaunchOnlyName,
                "--data-dir",
                options.DataFolder!,
                "--seed",
                $"{options.Seed}",
            }
        )
            start.ArgumentList.Add(argument);

        var watch = Stopwatch.StartNew();
        using var child = Process.Start(start) ?? throw new DriverException("The game's process did not start.");
        var errors = child.StandardError.ReadToEndAsync();
        var line = child.StandardOutput.ReadLine();
        var elapsed = watch.Elapsed.TotalMilliseconds;
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (line != ReadyLine || child.ExitCode != 0)
            throw new DriverException($"The launch in a new process failed: {errors.Result.Trim()}");
        return elapsed;
    }

    private static void LaunchOnly(DriverOptions options)
    {
        using var game = GameDriver.Launch(options with { UseWorkerThreads = true });
        // As the desktop host does: the art is parsed beside the first frames.
        Task.Run(Sprite.PreloadAll).Forget();
        game.RunUntilReady();
        Console.WriteLine(ReadyLine);
        Console.Out.Flush();
    }

    private static void Report(string name, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"{name}\t{value:0.###}\t{unit}"));

    /// <summary>The busy scene, played until its first frames' costs have settled.</summary>
    private static void OpenBusyScene(GameDriver game)
    {
        var (stage, mission) = game.OpenBusyScene();
        var map = GameplayContext.CurrentMission.Map;
        using var recorder = new SKPictureRecorder();
        var warming = Stopwatch.StartNew();
        for (var frame = 0; frame < WarmUpFrames || warming.Elapsed < WarmUpTime; frame++)
            StepAndRecord(game, recorder);
        var puffs = GameplayContext.CurrentMission.Puffs;
        if (GameplayContext.Current.MissionPVP is null)
            throw new DriverException($"The bot does not play beside mission {stage}-{mission}.");
        if (puffs.Any(puff => !puff.IsAutomated))
            throw new DriverException($"Some mines of mission {stage}-{mission} do not run by themselves.");
        Console.Error.WriteLine(
            $"Busy scene: mission {stage}-{mission}, {map.W} cells wide, {puffs.Count} mines running, "
                + $"{map.GetObjects<Worker>().Count()} workers, and the bot"
        );
    }

    /// <summary>
    /// Update, layout and recording the draw calls, each frame; rasterising is left to the device. The auto-saves fall
    /// within the frames measured. The allocations are those of the game's thread.
    /// </summary>
    private static void MeasureFrames(GameDriver game)
    {
        var times = new List<double>(MeasuredFrames);
        using var recorder = new SKPictureRecorder();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            var watch = Stopwatch.StartNew();
            StepAndRecord(game, recorder);
            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        times.Sort();
        Report("frame_cpu_ms", times[times.Count / 2], "ms");
        Report("frame_cpu_p99_ms", times[(int)(times.Count * 0.99)], "ms");
        Report("frame_alloc_bytes", (double)allocated / MeasuredFrames, "B");
    }

    /// <summary>
    /// Drawing in software as the window does, recording and painting included: after a step, and again with nothing
    /// changed since. The step itself is not counted. Printed for comparison, a picture painted whole each time.
    /// </summary>
    private static void MeasureSoftwareFrames(GameDriver game)
    {
        var (width, height) = (GameDriver.PictureWidth, GameDriver.PictureHeight);
        var pixels = GC.AllocateArray<byte>(width * height * 4, pinned: true);
        using var picture = new KeptPicture(BandPainter.PaintersHere);
        picture.Wrap(
            System.Runtime.InteropServices.Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0),
            width,
            height,
            width * 4
        );
        var (stepped, unchanged, whole) = (new List<double>(), new List<double>(), new List<double>());
        for (var frame = 0; frame < SoftwareFrames; frame++)
        {
            game.Step();
            stepped.Add(Time(picture.Draw));
            unchanged.Add(Time(picture.Draw));
            picture.Changes.Forget();
            whole.Add(Time(picture.Draw));
        }
        // The picture holds only the pixels' address: without this the array is garbage once wrapped, and a
        // collection during the frames frees it under the painters, which then write over the heap.
        GC.KeepAlive(pixels);
        Report("software_frame_ms", Median(stepped), "ms");
        Report("software_unchanged_frame_ms", Median(unchanged), "ms");
        Console.Error.WriteLine(
            FormattableString.Invariant($"A software frame painted whole: {Median(whole):0.###} ms")
        );
    }

    /// <summary>
    /// The first frame of each popup that opens without parameters: opening it, a step, and recording its picture.
    /// Every raster is dropped before the frame ahead of it, which rasterises the scene behind again, so that of the
    /// popup's art only what the scene shows too is cached. The art files are parsed beforehand, as the desktop host
    /// has them parsed while the game starts.
    /// </summary>
    private static double SlowestPopup(GameDriver game)
    {
        Sprite.PreloadAll();
        using var recorder = new SKPictureRecorder();
        var slowest = (Time: 0.0, Name: "");
        foreach (var type in PopupTypes())
        {
            UIManager.HideAllPopups();
            Display.ForgetRasters();
            StepAndRecord(game, recorder);
            var open = _openPopup.MakeGenericMethod(type);
            var time = 0.0;
            game.ExpectErrors(() =>
                time = Time(() =>
                {
                    if (open.Invoke(null, [null, false]) is null)
                        return;
                    StepAndRecord(game, recorder);
                })
            );
            if (time > slowest.Time)
                slowest = (time, type.Name);
        }

        UIManager.HideAllPopups();
        Console.Error.WriteLine($"Slowest popup: {slowest.Name}");
        return slowest.Time;
    }

    /// <summary>A frame as the window has it: a step, then the draw calls recorded, not rasterised.</summary>
    private static void StepAndRecord(GameDriver game, SKPictureRecorder recorder)
    {
        game.Step();
        Record(recorder);
    }

    private static void Record(SKPictureRecorder recorder)
    {
        var canvas = recorder.BeginRecording(new SKRect(0, 0, GameDriver.PictureWidth, GameDriver.PictureHeight));
        Display.Draw(canvas, GameDriver.PictureWidth, GameDriver.PictureHeight);
        using var picture = recorder.EndRecording();
    }

    private static IEnumerable<Type> PopupTypes() =>
        typeof(Popup)
            .Assembly.GetTypes()
            .Where(type =>
                type.IsSubclassOf(typeof(Popup))
                && !type.IsAbstract
                && type.GetConstructor(Type.EmptyTypes) is not null
                && !type.IsDefined(typeof(DevPopupAttribute), inherit: false)
            )
            .OrderBy(type => type.FullName, StringComparer.Ordinal);

    private static double HeapGrowth(GameDriver game)
    {
        double afterFive = 0;
        for (var restart = 1; restart <= Restarts; restart++)
        {
            game.Relaunch();
            if (restart == 5)
                afterFive = SettledHeap();
        }

        return (SettledHeap() - afterFive) / (1024 * 1024);
    }

    private static double SettledHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static double Time(Action action)
    {
        var watch = Stopwatch.StartNew();
        action();
        return watch.Elapsed.TotalMilliseconds;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
