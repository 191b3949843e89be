namespace Engine;

using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

/// <summary>The thread that steps the frames. Awaits begun on it resume on it, at the start of a later frame.</summary>
public static class MainThread
{
    private static Context? _context;
    private static int _threadId;

    /// <summary>Queues an action, from any thread, for the next frame. It is dropped when no engine is running.</summary>
    public static void Post(Action action) => _context?.Post(static state => ((Action)state!)(), action);

    /// <summary>
    /// Like <see cref="Task.Yield"/>, but on the main thread it resumes through this run's own queue, even where a
    /// test runner has put a context of its own around it that would wait for the pump. Elsewhere it resumes on the
    /// thread pool.
    /// </summary>
    public static YieldAwaitable Yield() => default;

    internal static void Start()
    {
        _threadId = Environment.CurrentManagedThreadId;
        _context = new Context(SynchronizationContext.Current);
        SynchronizationContext.SetSynchronizationContext(_context);
    }

    /// <summary>Makes awaits resume here again after someone, such as a test runner, has put in a context of their own.</summary>
    internal static void Reclaim() => SynchronizationContext.SetSynchronizationContext(_context);

    internal static void Pump() => _context?.Pump();

    /// <summary>True when work waits for the next pump.</summary>
    internal static bool HasWork => _context?.HasWork ?? false;

    /// <summary>
    /// True when the calling thread's current context is neither this run's nor none, as under a test runner that puts
    /// its own around this one's.
    /// </summary>
    internal static bool IsUnderForeignContext => SynchronizationContext.Current is { } current && current != _context;

    internal static void Stop()
    {
        SynchronizationContext.SetSynchronizationContext(_context?.Previous);
        _context = null;
    }

    public readonly struct YieldAwaitable : INotifyCompletion
    {
        public bool IsCompleted => false;

        public YieldAwaitable GetAwaiter() => this;

        public void GetResult() { }

        public void OnCompleted(Action continuation)
        {
            if (_context is { } context && Environment.CurrentManagedThreadId == _threadId)
                context.Post(static state => ((Action)state!)(), continuation);
            else
                ThreadPool.QueueUserWorkItem(static state => state(), continuation, preferLocal: false);
        }
    }

    /// <summary>Each run has its own, so that late work of a closed game never resumes inside the next one.</summary>
    private sealed class Context(SynchronizationContext? previous) : SynchronizationContext
    {
        private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();

        public SynchronizationContext? Previous => previous;

        public override void Post(SendOrPostCallback callback, object? state) => _queue.Enqueue((callback, state));

        public override SynchronizationContext CreateCopy() => this;

        public bool HasWork => !_queue.IsEmpty;

        public void Pump()
        {
            for (var due = _queue.Count; due > 0 && _queue.TryDequeue(out var work); due--)
                Log.Guard(work, static item => item.Callback(item.State));
        }
    }
}
