namespace Desktop;

using Game;
using SDL;
using static SDL.SDL3;

/// <summary>Feeds the window's events to the engine and steps its frames, until the player or the system ends it.</summary>
internal sealed class GameLoop(
    EngineRun run,
    GameWindow window,
    Speakers speakers,
    DesktopTime time,
    QuitSignals signals
)
{
    /// <summary>How often a paused game looks for a signal to quit, and for the server's answers while it awaits any.</summary>
    private const int PausedPollMilliseconds = 200;
    private const int SendingPollMilliseconds = 5;

    private readonly FramePacer _pacer = new();
    private readonly Action _draw = window.Draw;
    private bool _isClosed;

    /// <summary>Nothing of the window can be seen, where the system says so: the game steps on but draws nothing.</summary>
    private bool _isOccluded;

    public void Run()
    {
        while (!_isClosed && !signals.IsRaised)
        {
            if (App.IsPaused)
                Idle();
            else
                PlayFrame();
        }
        speakers.SetPlaying(false);
    }

    private void PlayFrame()
    {
        var steps = _pacer.WaitForSteps();
        if (time.IsAfterLongGap)
            PauseOverGap();
        time.Mark();
        HandleEvents();
        if (App.IsPaused)
            return;

        for (var step = 1; step <= steps; step++)
            run.Step(draw: step == steps && !_isOccluded ? _draw : null);
        window.SetTyping(Input.Focus is not null);
        speakers.SetPlaying(true);
    }

    private unsafe void Idle()
    {
        SDL_WaitEventTimeout(null, GameApplication.IsSending ? SendingPollMilliseconds : PausedPollMilliseconds);
        time.Mark();
        run.PumpTasks();
        HandleEvents();
    }

    private void PauseOverGap()
    {
        time.RunAtMark(() => SetPaused(true));
        time.Mark();
        SetPaused(false);
    }

    private void SetPaused(bool isPaused)
    {
        if (isPaused)
        {
            Input.PostCancel();
            speakers.SetPlaying(false);
        }
        run.SetPaused(isPaused);
    }

    private unsafe void HandleEvents()
    {
        SDL_Event happened;
        while (SDL_PollEvent(&happened))
        {
            switch (happened.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    _isClosed = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    SetPaused(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                    // Not every system says that a window shown again is no longer hidden.
                    _isOccluded = false;
                    window.Refresh();
                    SetPaused(false);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_OCCLUDED:
                    _isOccluded = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                    _isOccluded = false;
                    window.Refresh();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                    run.SetFocus(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    run.SetFocus(false);
                    break;
                default:
                    InputTranslator.Post(happened, window);
                    break;
            }
        }
    }
}
