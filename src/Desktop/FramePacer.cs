namespace Desktop;

using System.Diagnostics;
using static SDL.SDL3;

/// <summary>Keeps the game at 60 steps a second, whatever the display's rate and however long a picture takes.</summary>
internal sealed class FramePacer
{
    /// <summary>After a longer hitch the lost time is dropped rather than raced through.</summary>
    private const int MostSteps = 6;

    /// <summary>Lateness within this many steps is the display's own rhythm; catching up on it would stutter.</summary>
    private const double Slack = 0.5;

    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _stepsTaken;

    private double StepsDue => _watch.Elapsed.TotalSeconds / EngineRun.FrameSeconds - _stepsTaken;

    /// <summary>Sleeps until the next picture is due, and gives the number of steps to take before drawing it.</summary>
    public int WaitForSteps()
    {
        var stepsPerPicture = (int)Math.Round(1 / (EngineRun.FrameSeconds * Math.Max(App.TargetFrameRate, 1)));
        stepsPerPicture = Math.Clamp(stepsPerPicture, 1, MostSteps);
        var wait = TimeSpan.FromSeconds((stepsPerPicture - StepsDue) * EngineRun.FrameSeconds);
        if (wait > TimeSpan.Zero)
            SDL_DelayNS((ulong)wait.TotalNanoseconds);

        var steps = Math.Max((int)(StepsDue - Slack), stepsPerPicture);
        _stepsTaken += steps;
        return steps > MostSteps ? stepsPerPicture : steps;
    }
}
