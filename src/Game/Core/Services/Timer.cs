namespace Core;

/// <summary>Countdowns in frame time, and timers that wait for a moment on the server's clock.</summary>
public sealed partial class Timer() : Service(EType.TIMER)
{
    /// <summary>The identifier that no timer has.</summary>
    public const uint NONE = 0;

    private readonly List<Instance> _instances = [];
    private uint _uidCounter;

    public static Timer Current => _require<Timer>(EType.TIMER);

    public static Timer? Get() => _find<Timer>(EType.TIMER);

    public override Task Init(CancellationToken token) => _becomeReady();

    public override void Shutdown() => _instances.Clear();

    /// <summary>Starts a countdown of <paramref name="time"/> seconds and returns its identifier.</summary>
    public uint Create(float time, Action? callback, bool isLoop = false) => _add(time, 0, callback, isLoop);

    /// <summary>Starts a timer that fires at a unix time of the server, or at once while that time is unknown.</summary>
    public uint CreateTimestamp(long timestmap, Action? callback) => _add(0, timestmap, callback, false);

    public void Cancel(uint uid)
    {
        // From the newest: most timers cancelled were made a moment before, and the oldest run on for the session.
        for (var index = _instances.Count - 1; index >= 0; index--)
        {
            if (_instances[index].UID == uid)
            {
                _instances[index].Finish();
                return;
            }
        }
    }

    /// <summary>Stops every timer there is now until <see cref="Release"/>. Timers made meanwhile run as usual.</summary>
    public void Hold() => _instances.ForEach(static instance => instance.IsHeld = true);

    public void Release() => _instances.ForEach(static instance => instance.IsHeld = false);

    public override void Update(float dt)
    {
        long serverTime = GSProtocol.Current.GetServerTimestamp();

        // Timers that a callback creates wait for the next pass.
        var count = _instances.Count;
        for (var index = 0; index < count && index < _instances.Count; index++)
        {
            _instances[index].Process(dt, serverTime);
        }

        _instances.RemoveAll(static instance => instance.Finished);
    }

    private uint _add(float time, long targetTimestamp, Action? callback, bool isLoop)
    {
        if (callback is null)
        {
            return NONE;
        }

        var instance = new Instance(++_uidCounter, time, targetTimestamp, callback, isLoop);
        _instances.Add(instance);
        return instance.UID;
    }

    private sealed class Instance(uint uid, float time, long targetTimestamp, Action callback, bool loop)
    {
        private readonly float _refTime = time;
        private float _timeLeft = time;

        public uint UID => uid;

        public bool Finished { get; private set; }

        public bool IsHeld { get; set; }

        public void Finish() => Finished = true;

        public void Process(float dt, long currentTimestamp)
        {
            if (Finished || IsHeld || !(targetTimestamp > 0 ? _isReached(currentTimestamp) : _countDown(dt)))
            {
                return;
            }

            // Finished first, so that a callback that throws is not called again every frame.
            Finished = !loop;
            callback();
        }

        private bool _isReached(long currentTimestamp) => currentTimestamp <= 0 || currentTimestamp >= targetTimestamp;

        private bool _countDown(float dt)
        {
            _timeLeft -= dt;
            if (_timeLeft > 0)
            {
                return false;
            }

            _timeLeft += _refTime;
            return true;
        }
    }
}
