namespace Workbench;

using System.CommandLine;
using System.Diagnostics;
using Game.Api;
using Game.UI;
using Gameplay.Api;
using SkiaSharp;

/// <summary>
/// Measures the budgets of the design page on this machine. The busy scene is the widest mission of the campaign,
/// with the bot, every mine open and as many workers as the spawner allows. The driver steps its own clock, so the
/// splash screen's fixed delay costs a launch only the frames it draws.
/// </summary>
internal sealed class BenchVerb() : Verb("bench", "Prints each budget's measure as name, value and unit.")
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 1800;
    private const int Restarts = 50;

    private static readonly System.Reflection.MethodInfo _openPopup = typeof(UIManager)
        .GetMethods()
        .Single(method => method.Name == nameof(UIManager.OpenPopup) && method.GetParameters().Length == 2);

    protected override void Run(ParseResult given, DriverOptions options)
    {
        var started = Stopwatch.StartNew();
        using var game = GameDriver.Launch(options);
        game.RunUntilReady();
        Report("start_ms", started.Elapsed.TotalMilliseconds, "ms");

        OpenBusyScene(game);
        MeasureFrames(game);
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

    private static void Report(string name, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"{name}\t{value:0.###}\t{unit}"));

    private static void OpenBusyScene(GameDriver game)
    {
        var (stage, mission) = WidestMission();
        game.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Campaign.MoveTo(stage, mission);
        });
        UIManager.HideAllPopups();

        var map = GameplayContext.CurrentMission.Map;
        foreach (var barricade in map.GetObjects<PuffBarricade>())
            barricade.TakeDamage(barricade.Health);
        game.Step();
        foreach (
            var puff in GameplayContext.CurrentMission.GetPuffsByFilter(puff => puff.CanUnlock() == Puff.EReturnCode.OK)
        )
            puff.Unlock(out _);

        var spawner = map.Spawner;
        var level = (int)Math.Max(1, map.GetMaxWorkerLevel());
        while (!spawner.IsWorkersLimitReached() && map.FindEmptyCell(2, out var cell, map.W))
        {
            if (!map.GenerateWorkerWithLevel(cell, level, forceRandomType: true))
                break;
        }

        UIManager.HideAllPopups();
        game.Step(WarmUpFrames);
    }

    private static (int Stage, int Mission) WidestMission()
    {
        var levels = Core.Config.Current.Record<ConfigLevelsConfiguration>().levels;
        var stages = Core.Config.Current.Record<ConfigModesCampaign>().stages;
        var missions =
            from stage in Enumerable.Range(1, stages.Count - 1)
            from mission in Enumerable.Range(1, stages[stage].missions.Count - 1)
            let rows = levels.GetValueOrDefault(stages[stage].missions[mission].level_name)
            where rows is { Count: > 0 }
            select (stage, mission, width: rows[0].Split(',').Length);
        var widest = missions.MaxBy(entry => entry.width);
        return (widest.stage, widest.mission);
    }

    /// <summary>Update, layout and recording the draw calls, each frame; rasterising is left to the device.</summary>
    private static void MeasureFrames(GameDriver game)
    {
        var times = new List<double>(MeasuredFrames);
        using var recorder = new SKPictureRecorder();
        var bounds = new SKRect(0, 0, GameDriver.PictureWidth, GameDriver.PictureHeight);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            var watch = Stopwatch.StartNew();
            game.Step();
            var canvas = recorder.BeginRecording(bounds);
            Display.Draw(canvas, GameDriver.PictureWidth, GameDriver.PictureHeight);
            using var picture = recorder.EndRecording();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        times.Sort();
        Report("frame_cpu_ms", times[times.Count / 2], "ms");
        Report("frame_cpu_p99_ms", times[(int)(times.Count * 0.99)], "ms");
        Report("frame_alloc_bytes", (double)allocated / MeasuredFrames, "B");
    }

    /// <summary>The first frame of each popup that opens without parameters, on a fresh launch whose art is not yet cached.</summary>
    private static double SlowestPopup(GameDriver game)
    {
        var slowest = 0.0;
        foreach (var type in PopupTypes())
        {
            UIManager.HideAllPopups();
            game.Step();
            var open = _openPopup.MakeGenericMethod(type);
            var time = 0.0;
            game.ExpectErrors(() =>
                time = Time(() =>
                {
                    if (open.Invoke(null, [null, false]) is not null)
                        game.Step();
                })
            );
            slowest = Math.Max(slowest, time);
        }

        UIManager.HideAllPopups();
        return slowest;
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
