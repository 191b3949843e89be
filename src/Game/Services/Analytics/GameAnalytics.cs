/*
 * Listens to application and game events and sends what they mean to the DevToDev channel, adding
 * play time and account id to each event through _commonParameters. Init subscribes and then loads
 * the saved state, which holds the total play time and the highest mission reported. Other code
 * calls the Track methods directly. The current mode is remembered in _gameEventName whenever the
 * game context becomes ready, and the mode parameter is derived from it.
 */
namespace Game;

using Core;
using Game.Api;
using Game.UI;
using CampaignFeature = global::Game.Campaign.Api.Campaign;
using EventFeature = global::Game.PeriodicEvent.Api.PeriodicEvent;
using Parameters = System.Collections.Generic.OrderedDictionary<string, object?>;

/// <summary>Turns what happens in the game into analytics events. It lives on through restarts of the game.</summary>
public sealed partial class GameAnalytics
{
    /// <summary>
    /// The config namespace of the periodic event being played; empty means the ordinary levels.
    /// </summary>
    private string _gameEventName = "";

    public static GameAnalytics? Get() => PageContext.Get()?.GameAnalytics;

    public void Init()
    {
        CoreEvents.Current.EventAppPause.Add(_onAppPause, this);
        CoreEvents.Current.EventAppResume.Add(_onAppResume, this);
        _subscribeToGame();
        // Repeats the game subscriptions after a restart; those on CoreEvents are made only here.
        PageContext.Current.OnGameRestart += _subscribeToGame;
        // Replaces _state with the saved one, so reports that carry play time or level belong
        // after this.
        _loadState();
    }

    public void Destroy()
    {
        GameEvents.Get()?.RemoveAllByTag(this);
        CoreEvents.Get()?.RemoveAllByTag(this);
    }

    /// <summary>Potions of less than an hour are not reported.</summary>
    public void TrackTimeSkip(Resource.EType type)
    {
        var duration = Config.Current.Record<ConfigGame>().time_skip.GetValueOrDefault(type);
        // The cast drops the fraction, so 90 minutes are reported as 1 hour. A type with no
        // configured duration is not reported.
        if (duration is not null && (int)(duration.Time / Constants.HOUR_SECONDS) is var hours and > 0)
        {
            _send("timeskip", new(_commonParameters(withLevel: true, withMode: true)) { ["max_skipped"] = hours });
        }
    }

    public void TrackAdVideoFinished(string placement) =>
        _send("rv_finish", new(_commonParameters(withLevel: true, withMode: true)) { ["placement"] = placement });

    public void TrackPeriodicEventFinished(int eventPoints, int ratingPoints, string configNamespace) =>
        _send(
            "event_rating_results",
            new(_commonParameters())
            {
                ["event_points"] = eventPoints,
                ["rating_points"] = ratingPoints,
                ["event_config_namespace"] = configNamespace,
            }
        );

    private static void _send(string name, Parameters parameters) =>
        Analytics.Get()?.LogEvent(Analytics.EServiceType.DevToDev, name, parameters);

    private static void _setUserProperty(string key, string? value)
    {
        // An empty value is skipped here, since the channel would log a null as an error.
        if (!value.Empty())
        {
            Analytics.Get()?.SetCustomParams(Analytics.EServiceType.DevToDev, new Parameters { [key] = value });
        }
    }

    /// <summary>
    /// Builds a new dictionary on each call, so a caller's additions never leak into another event.
    /// Both times are whole minutes: 125 seconds of play give 2.
    /// </summary>
    private Parameters _commonParameters(bool withLevel = false, bool withMode = false)
    {
        var parameters = new Parameters
        {
            ["time"] = _wholeMinutes(_state.FullPlayTime),
            ["gross_time"] = _wholeMinutes(Math.Max(0, OrvekTime.GetTimestamp() - _state.FirstLaunchTime)),
            ["internal_id"] = Account.Current.ID,
        };
        if (withLevel)
        {
            parameters["level"] = _state.CurrentLevel;
        }

        if (withMode)
        {
            parameters["mode"] = _gameEventName.Empty() ? "levels" : "main_event";
        }

        return parameters;
    }

    private void _subscribeToGame()
    {
        // Clearing this object's handlers first keeps a repeated call from subscribing twice and
        // reporting everything double.
        GameEvents.Current.RemoveAllByTag(this);
        GameEvents.Current.EventGameContextStateChanged.Add(_onGameContextStateChanged, this);
        GameEvents.Current.EventCampaignMissionChanged.Add(_onMissionChanged, this);
    }

    private void _onGameContextStateChanged(ContextState state)
    {
        if (state != ContextState.Ready)
        {
            return;
        }

        if (Context.Current.Mode == Context.EMode.EVENT)
        {
            // Event mode only needs its name remembered; the user properties and campaign progress
            // below are left alone.
            _gameEventName = EventFeature.Current.GetEventConfigNamespace(EventFeature.Current.GetActiveEventIndex());
            return;
        }

        _setUserProperty("abtest", Config.Current.Wrapper<ConfigABTest>()?.name);
        _setUserProperty("abtest_cfg_group", PlayerProfile.Current.ConfigABTest);
        _gameEventName = "";
        // The mission already current when the context becomes ready is checked too, as it may be
        // higher than the last one reported.
        _onMissionChanged(CampaignFeature.Current.Mission);
    }

    private void _onMissionChanged(int newMission)
    {
        // Only a new maximum in the default mode counts: with 7 stored, missions 5 and 7 are
        // ignored and 8 is reported once, even across runs, because the maximum is saved.
        if (Context.Current.Mode == Context.EMode.DEFAULT && newMission > _state.CurrentLevel)
        {
            // Stored before sending, because the event reads its level from the state.
            _state.CurrentLevel = newMission;
            _saveState();
            _send("progress", _commonParameters(withLevel: true));
        }
    }
}
