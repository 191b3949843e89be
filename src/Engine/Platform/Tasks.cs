namespace Engine;

/// <summary>
/// Awaitable waits for the main thread. They are tested once a frame, cancellation included, so nothing resumes
/// inside a call to <c>Cancel</c> or inside the change that it was waiting for.
/// </summary>
public static class Tasks
{
    private static readonly List<Waiter> Waiters = [];
    private static bool _useWorkerThreads;
    private static int _working;

    public static Task NextFrame(CancellationToken token = default) => WaitUntil(static () => true, token);

    /// <summary>Waits for seconds of frame time, scaled by <see cref="Clock.TimeScale"/>.</summary>
    public static Task Delay(double seconds, CancellationToken token = default)
    {
        var end = Clock.Time + seconds;
        return WaitUntil(() => Clock.Time >= end, token);
    }

    /// <summary>Waits for seconds of real time, which also pass while the game is paused.</summary>
    public static Task DelayRealTime(double seconds, CancellationToken token = default)
    {
        var end = Clock.RealTime + seconds;
        return WaitUntil(() => Clock.RealTime >= end, token);
    }

    /// <summary>Ends in the first later frame in which the condition holds.</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken token = default)
    {
        var waiter = new Waiter(condition, token);
        Waiters.Add(waiter);
        return waiter.Task;
    }

    /// <summary>Whether work handed to worker threads is under way.</summary>
    public static bool IsWorking => Volatile.Read(ref _working) > 0;

    /// <summary>Does work on a worker thread and resumes on the main thread. A repeatable run does it in place.</summary>
    public static Task<T> RunOnWorker<T>(Func<T> work, CancellationToken token = default)
    {
        if (_useWorkerThreads)
        {
            Interlocked.Increment(ref _working);
            var task = Task.Run(work, token);
            // Done, failed or cancelled before it began, the work is over.
            task.ContinueWith(static _ => Interlocked.Decrement(ref _working), TaskScheduler.Default);
            return task;
        }
        if (token.IsCancellationRequested)
            return Task.FromCanceled<T>(token);

        try
        {
            return Task.FromResult(work());
        }
        catch (Exception exception)
        {
            return Task.FromException<T>(exception);
        }
    }

    /// <summary>Lets a task run on unawaited. A failure is logged; a cancellation is not.</summary>
    public static void Forget(this Task task) => _ = LogFailure(task);

    // Not async void: a test runner waits for those to end, and some waits only end with further frames.
    private static async Task LogFailure(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal static void Start(bool useWorkerThreads)
    {
        _useWorkerThreads = useWorkerThreads;
        Waiters.Clear();
    }

    internal static void Update()
    {
        for (int index = 0, count = Waiters.Count; index < count; index++)
            Waiters[index].Test();

        Waiters.RemoveAll(static waiter => waiter.Task.IsCompleted);
    }

    private sealed class Waiter(Func<bool> condition, CancellationToken token) : TaskCompletionSource
    {
        private readonly long _startFrame = Clock.FrameCount;

        public void Test()
        {
            try
            {
                if (token.IsCancellationRequested)
                    TrySetCanceled(token);
                else if (Clock.FrameCount > _startFrame && condition())
                    TrySetResult();
            }
            catch (Exception exception)
            {
                TrySetException(exception);
            }
        }
    }
}
