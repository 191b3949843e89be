namespace Gameplay.Api;

using Core;
using Game;
using Game.Api;
using Game.Campaign.Api;
using Game.PeriodicEvent.Api;
using Game.Shop.Api;
using Game.Tutorial.Api;
using Game.UI;

/// <summary>Builds, runs, pauses and saves the player's mission and the bot's. One context serves every restart.</summary>
public sealed partial class GameplayContext
{
    private const int FIRST_MISSION_WITH_BOT = 2;

    private long _deactivateTimestamp;

    /// <summary>The device's clock, as the mission runs on it, at the last update that played; 0 before it.</summary>
    private double _lastUpdateLocalTime;
    private bool _disabledSave;
    private uint _saveTimerUID;

    public static GameplayContext Current => PageContext.Current.GameplayContext;

    /// <summary>The player's mission, for code that only runs while there is one.</summary>
    public static Mission CurrentMission =>
        Current.Mission ?? throw new InvalidOperationException("No mission is running.");

    public Mission? Mission { get; private set; }

    public MissionPVP? MissionPVP { get; private set; }

    public bool IsInactive => _deactivateTimestamp > 0;

    private static ConfigGame _cfg => Config.Current.Record<ConfigGame>();

    public static GameplayContext? Get() => PageContext.Get()?.GameplayContext;

    /// <summary>Starts the given mission, or the campaign's current one unless both numbers are above 0.</summary>
    public bool Start(int specificCountry, int specificMission)
    {
        Destroy();
        _deactivateTimestamp = 0;
        _lastUpdateLocalTime = 0;
        _disabledSave = false;
        Worker.InitHeroesAttackCells();

        // A lesson left behind by a save, or by a road that took no finish, ends before the map reads what it opens.
        var campaign = Campaign.Current;
        Tutorial.Get()?.SkipSegmentsBefore(campaign.Stage, campaign.Mission);
        var isSpecific = specificCountry > 0 && specificMission > 0;
        var (country, mission) = isSpecific ? (specificCountry, specificMission) : (campaign.Stage, campaign.Mission);
        if (!_buildMissions(country, mission, out var isLoaded))
        {
            _destroyMissions();
            return false;
        }

        var savePeriod = _cfg.gameplay.auto_save_period.Time;
        Log.Info($"Gameplay auto save time: {savePeriod}");
        _saveTimerUID = Timer.Current.Create(savePeriod, _saveUnlessInactive, isLoop: true);
        if (!isLoaded)
        {
            ForceSave();
        }

        CoreEvents.Current.EventAppPause.Add(() => _onAppPause(true), this);
        CoreEvents.Current.EventAppResume.Add(() => _onAppPause(false), this);
        _checkOffers();

        // Saving a finished mission would put its snapshot back where the next mission looks for its own.
        GameEvents.Current.EventCampaignMissionChanged.Add(_ => _disabledSave = true, this);
        if (Context.Current.Mode == Context.EMode.EVENT)
        {
            GameEvents.Current.EventPeriodicEventStateChanged.Add(_onPeriodicEventStateChanged, this);
        }

        return true;
    }

    public void Update(float dt)
    {
        if (IsInactive || !Context.Current.IsReady)
        {
            _lastUpdateLocalTime = 0;
            return;
        }

        var now = ApiTools.CurrentTimeLocal();
        var gap = _lastUpdateLocalTime > 0 ? now - _lastUpdateLocalTime - dt : 0;
        _lastUpdateLocalTime = now;
        if (gap > _cfg.gameplay.max_inactive_time.Time)
        {
            _passTimeAway(gap);
        }

        Mission?.Update(dt);
        MissionPVP?.Update(dt);
    }

    public void Destroy()
    {
        if (Mission is null)
        {
            return;
        }

        Timer.Get()?.Cancel(_saveTimerUID);
        _saveUnlessInactive();
        _destroyMissions();
        GameEvents.Get()?.RemoveAllByTag(this);
        CoreEvents.Get()?.RemoveAllByTag(this);
    }

    private static bool _isBotDue() =>
        _cfg.pvp_gameplay.is_enable
        && Context.Current.Mode == Context.EMode.DEFAULT
        && Campaign.Current.HasReached(FIRST_MISSION_WITH_BOT);

    private static void _checkOffers()
    {
        var offers = Shop.Current.OffersLogic;
        offers.CheckActiveOffersByTrigger(ShopOffer.ETriggerType.TRIGGER_CAMPAIGN_MISSION_NUMBER);
        offers.CheckActiveOffersByTrigger(ShopOffer.ETriggerType.TRIGGER_UNLOCKED_PUFF_NUMBER);
        offers.CheckActiveOffersByTrigger(ShopOffer.ETriggerType.TRIGGER_DESTROYED_GATE_NUMBER);
    }

    private bool _buildMissions(int country, int mission, out bool isLoaded)
    {
        isLoaded = false;
        if (!_createMission(country, mission) || (_isBotDue() && !_createBotMission(country, mission)))
        {
            return false;
        }

        isLoaded = _load();
        if (Mission?.InitMapIfEmpty() != true || MissionPVP?.InitMapIfEmpty() == false)
        {
            return false;
        }

        Mission.OnCreateFinished();
        MissionPVP?.OnCreateFinished();
        return true;
    }

    private bool _createMission(int country, int mission)
    {
        Mission?.Destroy();

        // Assigned before it is set up: the cards look up their generators in the running mission.
        Mission = new Mission();
        return Mission.Init(country, mission);
    }

    private bool _createBotMission(int country, int mission)
    {
        MissionPVP?.Destroy();
        MissionPVP = new MissionPVP();
        return MissionPVP.Init(country, mission);
    }

    private void _destroyMissions()
    {
        Mission?.Destroy();
        MissionPVP?.Destroy();
        Mission = null;
        MissionPVP = null;
    }

    private void _onAppPause(bool pause)
    {
        if (pause == IsInactive)
        {
            return;
        }

        if (pause)
        {
            // Measured on the clock that the resume reads: the device's own may stand hours apart from the server's.
            _deactivateTimestamp = ApiTools.CurrentTime();
            Log.Info("Gameplay paused");
            _save(force: false);
        }
        else
        {
            _lastUpdateLocalTime = 0;
            _resume(ApiTools.GetElapsedTime(_deactivateTimestamp));
        }
    }

    /// <summary>
    /// The clock moved on by more than a pause may last between two updates (set forward, or the computer slept with the
    /// game open): that is time away, paid in place as a start after that absence would pay it.
    /// </summary>
    private void _passTimeAway(double gap)
    {
        Log.Info($"The clock moved on {gap:0} s between two updates: counted as time away");
        var seconds = (long)gap;
        Mission?.PassTimeAway(seconds);
        MissionPVP?.PassTimeAway(seconds);
        _save(force: false);
    }

    private void _resume(int inactiveTime)
    {
        if (inactiveTime == 0)
        {
            _deactivateTimestamp = 0;
            return;
        }

        Log.Info($"Gameplay resume with inactive time: {inactiveTime} sec");
        if (inactiveTime > _cfg.gameplay.max_inactive_time.Time)
        {
            // The context stays inactive, so the restart finds the pause's snapshot and pays the absence from it.
            Log.Info("Inactive time is too large, restart game");
            PageContext.Current.RestartGame();
            return;
        }

        _deactivateTimestamp = 0;
        Mission?.UpdateAfterInactiveState(inactiveTime);
        _save(force: false);
    }

    private void _onPeriodicEventStateChanged(int eventIndex, PeriodicEvent.EEventState state) =>
        _disabledSave |= state == PeriodicEvent.EEventState.FINISHED;
}
