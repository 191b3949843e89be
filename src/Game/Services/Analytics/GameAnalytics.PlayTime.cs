namespace Game;

using Core;
using Core.Tools;
using Game.Api;

public sealed partial class GameAnalytics
{
    public const string PS_STATE_NAME = "ga_state";

    // The minutes of play up to which a ping is sent every minute, every five and every ten.
    public const int ONE_MINUTE_PING_DURATION = 20;
    public const int FIVE_MINUTE_PING_DURATION = 120;
    public const int TEN_MINUTE_PING_DURATION = 480;

    private State _state = new();
    private bool _isPaused;
    private double _playTime;

    public void Update(float dt)
    {
        var previous = _playTime;
        _playTime = Clock.RealTime;
        if (_isPaused)
        {
            return;
        }

        var oldMinutes = _wholeMinutes(_state.FullPlayTime);
        _state.FullPlayTime += _playTime - previous;
        var minutes = _wholeMinutes(_state.FullPlayTime);
        if (minutes <= oldMinutes || minutes > TEN_MINUTE_PING_DURATION)
        {
            return;
        }

        var period = minutes switch
        {
            <= ONE_MINUTE_PING_DURATION => 1,
            <= FIVE_MINUTE_PING_DURATION => 5,
            _ => 10,
        };
        if (minutes / period > oldMinutes / period)
        {
            _ping(minutes);
        }

        _saveState();
    }

    private static int _wholeMinutes(double seconds) => (int)((long)seconds / Constants.MINUTE_SECONDS);

    private void _ping(int minutes) => _send("timer", new(_commonParameters()) { ["time"] = minutes });

    private void _onAppPause()
    {
        _isPaused = true;
        _saveState();
    }

    private void _onAppResume()
    {
        _isPaused = false;
        _playTime = Clock.RealTime;
    }

    // Play time belongs to the account, not to the mode that happens to be running.
    private void _saveState()
    {
        PlayerSave.Current.Set(PS_STATE_NAME, JSON.SerializeObject(_state), ignoreSubRoot: true);
        PlayerSave.Current.Save();
    }

    private void _loadState()
    {
        _state =
            JSON.DeserializeObject<State>(PlayerSave.Current.Get(PS_STATE_NAME, "", ignoreSubRoot: true))
            ?? new State();
        if (_state.FirstLaunchTime == 0)
        {
            _state.FirstLaunchTime = OrvekTime.GetTimestamp() - Clock.RealTime;
            _ping(0);
            _saveState();
        }
    }

    /// <summary>What the tracker keeps between runs. Times are seconds.</summary>
    public sealed class State
    {
        public double FullPlayTime;

        /// <summary>The highest campaign mission number reported so far.</summary>
        public int CurrentLevel;
        public bool HasPurchases;

        /// <summary>By the device's clock; 0 until it is set.</summary>
        public double FirstLaunchTime;
    }
}
