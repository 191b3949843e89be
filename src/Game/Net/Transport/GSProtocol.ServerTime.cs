namespace Core;

public sealed partial class GSProtocol
{
    /// <summary>An estimate of the server's clock: set by replies, run on by the device's clock, and never going back.</summary>
    public sealed class ServerTime
    {
        private const long MS_PER_SECOND = 1000;

        private long _serverTime;
        private long _serverTimeLastGetTime;
        private long _msSinceLoad;
        private long _prevServerTime;

        public void Init() => _restartFrom(0);

        public void Load(long serverTime)
        {
            if (serverTime > _serverTime)
            {
                _restartFrom(serverTime);
            }
        }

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

            return (uint)_prevServerTime;
        }

        private void _restartFrom(long serverTime)
        {
            _serverTime = serverTime;
            _serverTimeLastGetTime = OrvekTime.GetTimestampMs();
            _msSinceLoad = 0;
        }

        private void _countDeviceTime()
        {
            var now = OrvekTime.GetTimestampMs();
            var stepMs = now - _serverTimeLastGetTime;
            _serverTimeLastGetTime = now;
            if (stepMs >= 0)
            {
                _msSinceLoad += stepMs;
            }
            else
            {
                Log.Info($"Server time from last update is negative {(double)stepMs / MS_PER_SECOND}! Ignore it...\n");
            }
        }
    }
}
