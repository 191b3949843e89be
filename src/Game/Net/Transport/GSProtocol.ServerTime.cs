namespace Core;

public sealed partial class GSProtocol
{
    /// <summary>
    /// An estimate of the server's clock: run on by the device's clock as <see cref="SteadyClock"/> follows it, and
    /// moved up to each later time that a reply carries, never back.
    /// </summary>
    /// <remarks>
    /// The estimate is itself the steady clock, so that what it stands ahead of the device's clock is what the server
    /// reckons too: a reply that carries a time ahead of the device's brings the server's owed time along, and a clock
    /// set forward later pays it off here as it does on the server, while a pause runs both on by the time that passed.
    /// A clock of the game's own, owing only the set-backs that it saw itself, would count in full what the server
    /// takes for paying off its owed time, and run ahead of every answer from then on.
    /// </remarks>
    public sealed class ServerTime
    {
        private const long MS_PER_SECOND = OrvekTime.MS_PER_SECOND;

        private readonly SteadyClock _clock = new(isCarried: true);
        private long _serverTime;

        public void Init() => _serverTime = 0;

        /// <summary>
        /// Takes in the server's time from an answer. The server's clock stands as far ahead of the device's as it
        /// owes for set-backs that it saw, a relaunch ago too, and a later forward move pays that off before it moves
        /// the server's clock on: this reckoning owes as much, or it would count that move in full and run ahead.
        /// An answer moves the reckoning on only when it is ahead of the reckoning: the answer's whole second would
        /// otherwise drop the part of a second counted since, and hold the reckoning still for up to two seconds. It is
        /// told from the reckoning rather than the last answer, which may have carried a time past what a clock that
        /// has come back from early 2038 gives since.
        /// </summary>
        public void Load(long serverTime)
        {
            if (serverTime <= 0 || _serverTime > 0 && serverTime <= _read(OrvekTime.GetTimestampMs()) / MS_PER_SECOND)
            {
                return;
            }

            _serverTime = serverTime;
            var now = OrvekTime.GetTimestampMs();
            if (_clock.Now == 0)
            {
                _clock.Resume(now, serverTime * MS_PER_SECOND - now, OrvekTime.GetMonotonicMs());
                return;
            }

            _read(now);
            _clock.MoveUpTo(serverTime * MS_PER_SECOND);
        }

        /// <summary>
        /// How far this reckoning stands ahead of the device's clock for set-backs, its own and the server's, which later
        /// forward moves pay off first; null while the server's time is unknown.
        /// </summary>
        public long? OwedMs => _serverTime == 0 ? null : _clock.Owed;

        /// <summary>Unix seconds; 0 while the server's time is unknown.</summary>
        public uint GetTimestamp()
        {
            if (_serverTime == 0)
            {
                return 0;
            }

            return OrvekTime.Carried(_read(OrvekTime.GetTimestampMs()) / MS_PER_SECOND);
        }

        private long _read(long now)
        {
            if (now < _clock.Device)
            {
                Log.Info(
                    $"The device's clock went back {(double)(_clock.Device - now) / MS_PER_SECOND} s: the server's time runs on, owing it."
                );
            }

            return _clock.Read(now, OrvekTime.GetMonotonicMs());
        }
    }
}
