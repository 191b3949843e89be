/*
 * Chooses one candidate at a time and, after it has stayed possible for its kind's configured
 * time, puts a marker on it. _start reads the limits, collects the objects already on the map and
 * subscribes to changes. The handlers mostly just update an Info and raise _needCheckhInfos;
 * OnUpdate then runs _checkInfos, which picks a candidate and sets its Timer, and calls
 * _showMarker when that Timer runs out. _currentMarkerInfo links these steps: it is the candidate
 * being waited for or already marked, and null when there is none.
 */
namespace Gameplay.UI;

using Core;
using Engine.UI;
using Game.Api;
using Game.Campaign.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.View;
using Gameplay.View.Puffs;

/// <summary>
/// In the first missions, points at something worth doing once it has been possible for a while: a capsule to open,
/// an idle worker, a mine whose upgrade the player can afford, or the buy-worker button.
/// </summary>
public sealed partial class TutorialNotification : Component
{
    private const float START_DELAY = 1;

    // Above everything on the map, as the damage markers are.
    private const int MAP_MARKER_ORDER = 30002;

    private static TutorialNotification? _instance;

    private readonly UIMarkerItem _markerItem = new();

    // The hand's parent for a thing on the map: in the world, it moves with the map when the camera does.
    private readonly Canvas _canvas = Canvas.InWorld();
    private readonly Dictionary<Puff, Info> _puffInfos = [];
    private readonly Dictionary<Capsule, Info> _capsuleInfos = [];
    private readonly Dictionary<Worker, Info> _workerInfos = [];
    private readonly Params _workersBuyButtonParams = new();
    private readonly Params _puffParams = new();
    private readonly Params _capsuleParams = new();
    private readonly Params _workerParams = new();
    private Info _workersBuyButtonInfo = new() { IsWorldSpace = false };
    private Info? _currentMarkerInfo;
    private Map? _map;
    private MapView? _mapView;
    private MainHUD_WorkersBuyButton? _buyButton;
    /// <summary>
    /// Lets several changes within one frame lead to a single new choice in OnUpdate.
    /// </summary>
    private bool _needCheckhInfos;
    private bool _isWatching;

    static TutorialNotification() => Statics.OnReset(() => _instance = null);

    public TutorialNotification() => this.Named("Idle help").Fill();

    public static TutorialNotification? Get() => _instance.IfAlive();

    public void Activate()
    {
        Node.SetActive(true);
        // Deactivate has cleared the current candidate, so this choice starts a full wait again.
        // Before _start has finished there is nothing to choose from, and only the node is
        // switched on.
        if (_isWatching)
            _checkInfos();
    }

    public void Deactivate()
    {
        _markerItem.SetActive(false);
        _currentMarkerInfo = null;
        Node.SetActive(false);
    }

    protected override void OnWake()
    {
        // The first instance to wake keeps the role. Another one alive beside it never runs
        // _start, so it has no subscriptions to undo.
        _instance ??= this;
        Node.Add(_markerItem.Node);
        _markerItem.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        if (_instance == this)
            _start().Forget();
    }

    protected override void OnUpdate()
    {
        // The marker is shown once, in the frame where Timer crosses zero: from 0.01 with a delta
        // of 0.02 it falls to -0.01, and this branch is skipped from then on.
        if (_currentMarkerInfo is { Timer: > 0 } current)
        {
            current.Timer -= Clock.DeltaTime;
            if (current.Timer <= 0)
                _showMarker(current);
        }

        // Runs after the countdown, so a candidate chosen here loses no time in this frame, and a
        // marker just shown for one that has become invalid is hidden again before the update
        // ends.
        if (_needCheckhInfos)
        {
            _needCheckhInfos = false;
            _checkInfos();
        }
    }

    protected override void OnDestroy()
    {
        // Each instance makes its own canvas, and _start adds it to the Stage instead of under
        // this node, so it is destroyed here before the check for the role.
        if (!_canvas.Node.IsDestroyed)
            _canvas.Node.Destroy();
        if (_instance != this)
            return;

        _instance = null;
        GameplayContext.Get()?.Mission?.Events.RemoveAllByTag(this);
        if (_buyButton.IsAlive())
            _buyButton.OnStateRefreshed -= _refreshBuyButton;
        foreach (var puff in _puffInfos.Keys)
        {
            if (_mapView?.GetObjectView(puff) is PuffView view)
                view.OnUpgradeButtonRefreshed -= _refreshPuff;
        }
    }

    private async Task _start()
    {
        await Tasks.DelayRealTime(START_DELAY, DestructionToken);
        if (Campaign.Get()?.Mission is not { } mission || Config.Get()?.Record<ConfigTutorial>() is not { } config)
            return;

        // The number within the stage, unlike the features' unlocks: each stage's first missions have the notices,
        // as its new maps and mines may want them again.
        _workersBuyButtonParams.Setup(config.help_inactivity_time_slave_buying, mission);
        _puffParams.Setup(config.help_inactivity_time_mine_buying, mission);
        _capsuleParams.Setup(config.help_inactivity_time_capsule, mission);
        _workerParams.Setup(config.help_inactivity_time_slave, mission);

        Params[] all = [_workersBuyButtonParams, _puffParams, _capsuleParams, _workerParams];
        // With no kind enabled for this mission there is nothing to watch, so the node is switched
        // off and OnUpdate has no work left.
        if (!all.Any(kind => kind.Enabled) || GameplayContext.Get()?.Mission is not { } campaign)
        {
            Deactivate();
            return;
        }

        _map = campaign.Map;
        _mapView = MapView.Get();
        _markerItem.SetActive(false);
        _canvas.SortingOrder = MAP_MARKER_ORDER;
        Stage.Add(_canvas.Named("Idle help on the map").Node);

        if (_workersBuyButtonParams.Enabled && UIManager.HUD is MainHUD hud)
        {
            // The component is looked for above the button's element first, then below it.
            _buyButton =
                hud[MainHUD.EButton.BUY_WORKER]?.Node.FindInParents<MainHUD_WorkersBuyButton>()
                ?? hud[MainHUD.EButton.BUY_WORKER]?.Node.FindInChildren<MainHUD_WorkersBuyButton>();
            if (_buyButton is not null)
            {
                _workersBuyButtonInfo = new Info
                {
                    IsWorldSpace = false,
                    RectTransform = hud[MainHUD.EButton.BUY_WORKER],
                };
                _buyButton.OnStateRefreshed += _refreshBuyButton;
                // The event reports only later changes, so the present state is read once by hand.
                _refreshBuyButton();
            }
        }

        // Objects already on the map go through the same _add as later arrivals; its ContainsKey
        // checks keep one from being recorded or subscribed to twice.
        foreach (var mapObject in _map.GetObjectsByFilter(mapObject => mapObject is Puff or Capsule or Worker))
            _add(mapObject);

        _isWatching = true;
        _checkInfos();
        var events = campaign.Events;
        // The tag passed with each handler is what lets OnDestroy remove them together, the
        // lambdas included.
        events.EventMapNewObjectAdded.Add(_add, this);
        events.EventWorkerStartWorking.Add(_refreshWorker, this);
        events.EventWorkerStopWorking.Add(_refreshWorker, this);
        events.EventWorkerStartDraging.Add(worker => _setDragged(worker, true), this);
        events.EventWorkerStopDraging.Add(worker => _setDragged(worker, false), this);
    }

    private void _add(MapObject mapObject)
    {
        switch (mapObject)
        {
            case Puff puff when _puffParams.Enabled && !_puffInfos.ContainsKey(puff):
                if (_mapView?.GetObjectView(puff) is not PuffView puffView)
                    return;
                // IsWorldSpace stays true, so the marker hangs on the map canvas although its
                // position comes from the button's rectangle.
                _puffInfos[puff] = new Info { RectTransform = puffView.UpgradeButton, MapObject = puff };
                puffView.OnUpgradeButtonRefreshed += _refreshPuff;
                _refreshPuff(puff);
                break;
            // The hint points at the capsule's cell, so its view need not be made yet: the map view may hear of
            // the new capsule only after this does.
            case Capsule capsule when _capsuleParams.Enabled && !_capsuleInfos.ContainsKey(capsule):
                // Active from the start and not changed afterwards: a capsule stops being a
                // candidate only when it is destroyed and dropped.
                _capsuleInfos[capsule] = new Info { Active = true, MapObject = capsule };
                capsule.OnDestroy += () => _drop(_capsuleInfos, capsule);
                _needCheckhInfos = true;
                break;
            case Worker worker when _workerParams.Enabled && !_workerInfos.ContainsKey(worker):
                _workerInfos[worker] = new Info { MapObject = worker };
                worker.OnDestroy += () => _drop(_workerInfos, worker);
                _refreshWorker(worker);
                break;
        }
    }

    private void _drop<T>(Dictionary<T, Info> infos, T key)
        where T : notnull
    {
        if (!infos.Remove(key, out var info))
            return;

        // Hides the marker at once, so that it does not point at a destroyed object until the next
        // check.
        if (info == _currentMarkerInfo)
        {
            _markerItem.SetActive(false);
            _currentMarkerInfo = null;
        }
        _needCheckhInfos = true;
    }

    private void _refreshBuyButton()
    {
        _workersBuyButtonInfo.Active = _map?.Spawner.CanBuyWorker() == CapsuleSpawner.EReturnCode.OK;
        _needCheckhInfos = true;
    }

    private void _refreshPuff(Puff puff)
    {
        if (!_puffInfos.TryGetValue(puff, out var info))
            return;

        // The mine counts only if the configured number of levels can be bought together: with
        // levels_to_buy at 5, being able to pay for 1 is not enough.
        info.Active = puff.CanUpgrade(_puffParams.NumLevels) == Puff.EReturnCode.OK;
        _needCheckhInfos = true;
    }

    private void _refreshWorker(Worker worker)
    {
        if (!_workerInfos.TryGetValue(worker, out var info))
            return;

        info.Active = !worker.Working;
        _needCheckhInfos = true;
    }

    private void _setDragged(Worker worker, bool isDragged)
    {
        if (!_workerInfos.TryGetValue(worker, out var info))
            return;

        info.Paused = isDragged;
        // A worker being dragged loses its marker immediately. The next check then drops it as the
        // candidate, so after the drag it must be chosen again and wait the full time.
        if (isDragged && info == _currentMarkerInfo)
            _markerItem.SetActive(false);
        _needCheckhInfos = true;
    }

    private void _checkInfos()
    {
        // A candidate that still holds is kept, even if one of a higher kind turns up. A worker
        // already counting down is therefore neither replaced nor restarted when a new capsule
        // appears.
        if (_currentMarkerInfo is { Active: true, Paused: false })
            return;

        _markerItem.SetActive(false);
        _currentMarkerInfo = null;

        // The order of the branches is the priority: capsules, idle workers, mines, then the buy
        // button. Only workers are tested for Paused, as _setDragged sets it for them alone.
        var (chosen, kind) =
            _capsuleInfos.Values.FirstOrDefault(info => info.Active) is { } capsule ? (capsule, _capsuleParams)
            : _workerInfos.Values.FirstOrDefault(info => info is { Active: true, Paused: false }) is { } worker
                ? (worker, _workerParams)
            : _puffInfos.Values.FirstOrDefault(info => info.Active) is { } puff ? (puff, _puffParams)
            : _workersBuyButtonInfo.Active ? (_workersBuyButtonInfo, _workersBuyButtonParams)
            : (null, null);
        if (chosen is null || kind is null)
            return;

        _currentMarkerInfo = chosen;
        chosen.Timer = kind.Duration;
    }

    private void _showMarker(Info info)
    {
        // The parent must be set first, because SetupMarker converts the target's position into
        // the layer that the marker's node is in.
        _markerItem.Node.SetParent(info.IsWorldSpace ? _canvas.Node : info.RectTransform?.Node ?? Node);
        // A mine has both a rectangle and a map object, and its button wins; capsules and workers
        // have only the map object.
        if (info.RectTransform is { } rect)
            TutorialOverlay.SetupMarker(
                _markerItem,
                rect,
                TutorialOverlay.EMarkerDirection.DOWN,
                followComponent: null
            );
        else if (info.MapObject is { } mapObject)
            TutorialOverlay.SetupMarker(_markerItem, mapObject, TutorialOverlay.EMarkerDirection.DOWN);
    }

    private sealed class Info
    {
        public bool Active { get; set; }
        public bool Paused { get; set; }
        public float Timer { get; set; }
        public bool IsWorldSpace { get; init; } = true;
        public RectTransform? RectTransform { get; init; }
        public MapObject? MapObject { get; init; }
    }

    private sealed class Params
    {
        public bool Enabled { get; private set; }
        public long Duration { get; private set; }
        public int NumLevels { get; private set; } = 1;

        public void Setup(ConfigTutorial_Help help, int mission)
        {
            // Both ends of the range count: from 2 to 4 enables missions 2, 3 and 4. A disabled
            // kind keeps its default Duration and NumLevels, which go unused because _add and
            // _start skip it.
            Enabled = help.is_enabled && help.levels_activity.from <= mission && mission <= help.levels_activity.to;
            if (!Enabled)
                return;

            Duration = help.duration.Time;
            NumLevels = help.levels_to_buy;
        }
    }
}
