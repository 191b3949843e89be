/*
 * Runs an iterator of waits over many frames, with a stack so that a yielded iterator finishes
 * before the one that yielded it goes on. Advance decides whether a step is due; Step moves the
 * top iterator until one yields a plain wait or the stack is empty, which ends the routine.
 */
namespace Engine;

/// <summary>Work spread over frames, owned by the component that started it.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> _calls = new(1);
    private Wait _wait;
    private long _lastStepFrame;

    internal Routine(IEnumerator<Wait> steps) => _calls.Push(steps);

    public bool IsRunning { get; private set; } = true;

    /// <summary>Drops the remaining steps; no <c>finally</c> block of theirs runs.</summary>
    public void Stop() => IsRunning = false;

    internal void Advance(bool isFirstStep)
    {
        try
        {
            // NextFrame carries no condition and no time to wait out, so the frame count is what
            // holds it back.
            if (isFirstStep || (IsRunning && Clock.FrameCount > _lastStepFrame && _wait.IsOver))
                Step();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }

    private void Step()
    {
        _lastStepFrame = Clock.FrameCount;
        while (IsRunning && _calls.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                _calls.Pop();
            }
            else if (steps.Current.Nested is { } nested)
            {
                _calls.Push(nested);
            }
            else
            {
                _wait = steps.Current;
                return;
            }
        }

        Stop();
    }
}
