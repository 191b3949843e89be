namespace Engine;

/// <summary>Moves along a timeline, telling its owner of each event crossed and each end reached.</summary>
internal sealed class Playhead : ICopiedWithNode
{
    private Timeline? _timeline;
    private int _nextEvent;

    /// <summary>Changes with every command, so that an advance can tell when a listener has taken over.</summary>
    private int _command;

    public interface IListener
    {
        void OnEvent(int index);

        void OnEnd();
    }

    public float Time { get; private set; }
    public bool Loops { get; private set; }
    public bool IsPlaying { get; private set; }

    public void Start(Timeline timeline, bool loops)
    {
        (_timeline, Loops, IsPlaying) = (timeline, loops, true);
        (Time, _nextEvent) = (0, 0);
        _command++;
    }

    public void Stop()
    {
        IsPlaying = false;
        _command++;
    }

    public void Advance(float seconds, IListener listener)
    {
        var command = ++_command;
        while (IsPlaying && _timeline is { } timeline && seconds > 0 && command == _command)
        {
            var target = Time + seconds;
            Time = MathF.Min(target, timeline.Duration);
            seconds = target - timeline.Duration;
            while (
                command == _command && _nextEvent < timeline.EventTimes.Count && timeline.EventTimes[_nextEvent] <= Time
            )
                listener.OnEvent(_nextEvent++);
            if (seconds < 0 || command != _command)
                return;

            if (Loops && timeline.Duration > 0)
                (Time, _nextEvent) = (0, 0);
            else
                IsPlaying = false;
            listener.OnEnd();
        }
    }
}
