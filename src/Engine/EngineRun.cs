namespace Engine;

/// <summary>
/// One life of the engine, from a host's point of view: create it, step its frames, dispose of it. The creating thread
/// becomes the main thread. There is one run at a time, and another may follow it in the same process.
/// </summary>
public sealed class EngineRun : IDisposable
{
    public const float FrameSeconds = 1f / 60;

    private static EngineRun? _current;

    public EngineRun(EngineOptions options)
    {
        // A test that failed half-way must not take the following ones with it.
        _current?.Dispose();

        Directory.CreateDirectory(options.DataFolder);
        Preferences.Open(Path.Combine(options.DataFolder, "store.db"));
        ContentFiles.Folder = options.ContentFolder;
        Clock.Start(options.Time);
        Chance.Seed(options.Seed);
        Device.Start(options.DataFolder, options.Shell);
        Tasks.Start(options.UseWorkerThreads);
        MainThread.Start();
        _current = this;
    }

    /// <summary>Runs one frame. <paramref name="draw"/> is called when the frame is ready to be seen.</summary>
    public void Step(float seconds = FrameSeconds, Action? draw = null)
    {
        MainThread.Reclaim();
        Clock.BeginFrame(seconds);
        Log.Guard(Stage.LoadRequestedScene);
        LifeCycle.RunFirstFrames();

        Input.Update();
        MainThread.Pump();
        Tasks.Update();
        LifeCycle.RunFirstFrames();
        LifeCycle.RunUpdates();
        LifeCycle.RunRoutines();
        LifeCycle.RunFirstFrames();

        Tween.AdvanceAll();
        AnimatedComponent.AdvanceAll();

        LifeCycle.RunLateUpdates();
        LifeCycle.RunFirstFrames();

        UI.Canvas.UpdateLayouts();

        Log.Guard(draw);
        LifeCycle.RunDestruction();
    }

    /// <summary>Lets awaited work go on without a frame, as it must while the game is paused or closing.</summary>
    public void PumpTasks()
    {
        MainThread.Reclaim();
        MainThread.Pump();
        Tasks.Update();
    }

    /// <summary>
    /// Like <see cref="PumpTasks"/>, again and again while the work queues more, up to <paramref name="rounds"/> times.
    /// </summary>
    public void PumpTasksUntilIdle(int rounds)
    {
        for (; rounds > 0 && MainThread.HasWork; rounds--)
            PumpTasks();
    }

    /// <summary>True when the calling thread runs under a context that wraps the main thread's, as a test's body does.</summary>
    public bool IsUnderForeignContext => MainThread.IsUnderForeignContext;

    public void SetFocus(bool hasFocus) => App.SetFocus(hasFocus);

    public void SetPaused(bool isPaused)
    {
        App.SetPaused(isPaused);
        Preferences.Flush();
    }

    public void Dispose()
    {
        if (_current != this)
            return;

        _current = null;
        Stage.Clear();
        LifeCycle.Clear();
        Statics.Reset();
        Preferences.Close();
        MainThread.Stop();
        Tasks.Start(useWorkerThreads: false);
        Clock.Start(TimeProvider.System);
        ContentFiles.Folder = ContentFiles.DefaultFolder;
    }
}
