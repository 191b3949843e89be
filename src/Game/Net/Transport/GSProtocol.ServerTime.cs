namespace Core;

public sealed partial class GSProtocol
{
    /// <summary>
    /// An estimate of the server's clock: set by replies, run on by the device's clock as <see cref="SteadyClock"/>
    /// follows it (a set-back is owed and paid off by the next forward moves), and never going back.
    /// </summary>
    public sealed class ServerTime
    {
        private const long MS_PER_SECOND = OrvekTime.MS_PER_SECOND;

        /// <summary>Readings come once a frame or more; a longer step is a pause, a sleep or a clock set forward.</summary>
        private const long LONGEST_TICK_MS = 5000;

        private readonly SteadyClock _deviceTime = new(LONGEST_TICK_MS, OrvekTime.LATEST_SECONDS * MS_PER_SECOND);
        private long _serverTime;
        private long _deviceTimeLastGetTime;
        private long _serverTimeLastGetTime;
        private long _msSinceLoad;
        private long _prevServerTime;

        public void Init() => _restartFrom(0);

        /// <summary>
        /// Takes in the server's time from an answer. The server's clock stands as far ahead of the device's as it
        /// owes for set-backs that it saw, a relaunch ago too, and a later forward move pays that off before it moves
        /// the server's clock on: this reckoning owes as much, or it would count that move in full and run ahead.
        /// An answer moves the reckoning on only when it is ahead: the answer's whole second would otherwise drop the
        /// part of a second counted since, and hold the reckoning still for up to two seconds.
        /// </summary>
        public void Load(long serverTime)
        {
            _oweWhatTheServerOwes(serverTime);
            if (serverTime > GetTimestamp())
            {
                _restartFrom(serverTime);
            }
        }

        /// <summary>
        /// How far this reckoning stands ahead of the device's clock for set-backs, its own and the server's, which later
        /// forward moves pay off first; null while the server's time is unknown.
        /// </summary>
        public long? OwedMs => _serverTime == 0 ? null : _deviceTime.Owed;

        /// <summary>Unix seconds; 0 while the server's time is unknown.</summary>
        public uint GetTimestamp()
        {
            if (_serverTime == 0)
            {
                return 0;
            }

            _countDeviceTime();
            var candidate = _serverTime + _msSinceLoad / MS_PER_SECOND;
            if (_prevServerTime > candidate)
            {
                _msSinceLoad += (_prevServerTime - candidate) * MS_PER_SECOND;
            }
            else
            {
                _prevServerTime = candidate;
            }

            return (uint)Math.Min(_prevServerTime, uint.MaxValue);
        }

        private void _restartFrom(long serverTime)
        {
            _serverTime = serverTime;
            _serverTimeLastGetTime = OrvekTime.GetTimestampMs();
            _deviceTimeLastGetTime = _deviceTime.Read(_serverTimeLastGetTime);
            _msSinceLoad = 0;
        }

        private void _oweWhatTheServerOwes(long serverTime)
        {
            if (_serverTime != 0)
            {
                _countDeviceTime();
            }

            _deviceTime.Read(OrvekTime.GetTimestampMs());
            _deviceTime.Owe(serverTime * MS_PER_SECOND - _deviceTime.Device);
            _deviceTimeLastGetTime = _deviceTime.Now;
        }

        private void _countDeviceTime()
        {
            var now = OrvekTime.GetTimestampMs();
            var stepMs = now - _serverTimeLastGetTime;
            _serverTimeLastGetTime = now;
            if (stepMs < 0)
            {
                Log.Info($"Server time from last update is negative {(double)stepMs / MS_PER_SECOND}! Ignore it...\n");
            }

            var deviceTime = _deviceTime.Read(now);
            _msSinceLoad += deviceTime - _deviceTimeLastGetTime;
            _deviceTimeLastGetTime = deviceTime;
        }
    }
}
