namespace Game.UI;

/// <summary>Repeating and one-shot callbacks on frame time. They pause with their scene and resume at the next <see cref="Create"/>.</summary>
public sealed class UITimer
{
    private static UITimer? _instance;
    private static Node? _hookObject;

    private readonly List<Timer> _timers = [];
    private int _uid;

    static UITimer() => Statics.OnReset(() => (_instance, _hookObject) = (null, null));

    private UITimer() { }

    /// <summary>Starts a timer and gives its id.</summary>
    public static int Create(float time, Action tickCallback, bool isLoop)
    {
        var holder = _instance ??= new UITimer();
        _hookObject ??= Stage.Add(new Node("UITimerHook") { new UITimerHook(holder._update) });
        holder._timers.Add(new Timer(++holder._uid, time, tickCallback, isLoop));
        return holder._uid;
    }

    public static void Cancel(int uid) => _instance?._timers.RemoveAll(timer => timer.Uid == uid);

    // A callback may create and cancel timers, so the walk goes by id and not by place in the list.
    private void _update(float dt)
    {
        for (var timer = _firstAfter(0); timer is not null; timer = _firstAfter(timer.Uid))
        {
            timer.TimeLeft -= dt;
            if (timer.TimeLeft > 0)
                continue;

            Log.Guard(timer.Action);
            if (timer.IsLoop)
                timer.TimeLeft += timer.Period;
            else
                _timers.Remove(timer);
        }
    }

    private Timer? _firstAfter(int uid)
    {
        foreach (var timer in _timers)
        {
            if (timer.Uid > uid)
                return timer;
        }

        return null;
    }

    private sealed record Timer(int Uid, float Period, Action Action, bool IsLoop)
    {
        public float TimeLeft { get; set; } = Period;
    }

    private sealed class UITimerHook(Action<float> onUpdate) : Component
    {
        protected override void OnUpdate() => onUpdate(Clock.DeltaTime);

        protected override void OnDestroy() => _hookObject = null;
    }
}
