namespace Tests.Missions;

using Game.Api;
using Game.Tutorial.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.View;
using LocalServices.Server;
using Newtonsoft.Json.Linq;
using Tests.Net;
using Workbench;
using Scenes = Game.Scenes.Tools;

/// <summary>
/// Runs the real game on <see cref="SmallCampaign"/>, with no views. The test plays the server's part for the campaign:
/// it says where the player is, and keeps the actions and the snapshot.
/// </summary>
public abstract class MissionTest : IDisposable
{
    private const float FrameSeconds = 0.25f;

    private readonly ScriptedServer _server = new();
    private readonly JObject _configs = SmallCampaign.Create();
    private readonly List<ProtoVq.OwnerUserAction> _actions = [];
    private GameDriver? _driver;

    protected MissionTest()
    {
        _server.Rewrite<ProtoVq.OwnerEnterResponse>("enter", Describe);
        _server.Answer("apply_actions", Accept);
    }

    protected static GameplayContext Gameplay => GameplayContext.Current;
    protected static Mission Mission => GameplayContext.CurrentMission;
    protected static MissionPVP Bot => Assert.IsType<MissionPVP>(Gameplay.MissionPVP);
    protected static Map Map => Mission.Map;
    protected static Puff Starter => Map.StartGenerator;

    protected GameDriver Driver => _driver ?? throw new InvalidOperationException("The game has not been started.");
    protected int MissionNumber { get; set; } = 1;
    protected string ServerSnapshot { get; set; } = "";
    protected List<Tutorial.ESegment> UnreachedSegments { get; } = [];

    public void Dispose() => _driver?.Dispose();

    protected static T At<T>(int column, int row) => Assert.IsType<T>(Map.GetCellOwner(new Vector2Int(column, row)));

    protected static void Break(int column, int row)
    {
        var target = Assert.IsAssignableFrom<DestructibleMapObject>(Map.GetCellOwner(new Vector2Int(column, row)));
        target.TakeDamage(target.Health);
    }

    protected static Worker Hire(int column, int row, int level = 1)
    {
        Assert.True(Map.GenerateWorkerWithLevel(new Vector2Int(column, row), level, forceRandomType: false));
        return At<Worker>(column, row);
    }

    protected static Reward PassGate()
    {
        var gate = Map.Gates[0];
        gate.TakeDamage(gate.Health);
        return gate.Claim();
    }

    protected static void AssertAmount(double expected, SBigNumber actual) =>
        Assert.Equal(expected, (double)actual, tolerance: 1e-6 + Math.Abs(expected) * 1e-9);

    /// <summary>Merges JSON into the configurations, by their names. Lists are replaced.</summary>
    protected void Configure(string json) =>
        _configs.Merge(JObject.Parse(json), new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Replace });

    protected void ConfigureMission(string json) =>
        Assert
            .IsType<JObject>(_configs.SelectToken($"modes_campaign.stages[1].missions[{MissionNumber}]"))
            .Merge(JObject.Parse(json), new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Replace });

    protected void UseLevel(string cells, int width = 20) => UseLevel(SmallCampaign.Level(cells, width));

    protected void UseLevel(JArray rows) => Configure($"{{ levels_configuration: {{ levels: {{ level: {rows} }} }} }}");

    /// <summary>Starts the game, or starts it again, and returns after the mission's first frame.</summary>
    protected void Start()
    {
        if (_driver is null)
            // The test answers the campaign's actions itself, so the server's books never hear of them.
            _driver = GameDriver.Launch(new DriverOptions { ChangeHost = Intercept, ChecksBooksWhenDisposed = false });
        else
            _driver.Open();

        Stage.Register(Scenes.SCENE_MAIN, () => []);
        Stage.Register(Scenes.SCENE_EVENT, () => []);
        Driver.FrameSeconds = FrameSeconds;
        Driver.RunUntilReady();
    }

    /// <summary>Starts the game with the mission's map and an empty screen on the stage, and plays two frames.</summary>
    protected void StartWithScreen()
    {
        Start();
        ShowMap();
        Driver.Step();
        Driver.Step();
    }

    /// <summary>Lays the mission's map and an empty screen on the stage, as the main scene does.</summary>
    protected static void ShowMap()
    {
        foreach (var node in MapScene.Build(eventMode: false))
            Stage.Add(node);
        Stage.Add(UIScreen.Create(playMusic: false, withFader: false));
    }

    /// <summary>Builds the missions again from their snapshot, with no frame in between.</summary>
    protected void Reload(TimeSpan away = default)
    {
        Gameplay.ForceSave();
        Core.CoreEvents.Current.EventAppPause.Invoke();
        Driver.Time.Advance(away);
        Assert.True(Gameplay.Start(0, 0));
    }

    /// <summary>The actions sent since the last call.</summary>
    protected List<ProtoVq.OwnerUserAction> TakeActions()
    {
        Protocol.SendActionsForced();
        Driver.Services.DeliverRequests();
        List<ProtoVq.OwnerUserAction> taken = [.. _actions];
        _actions.Clear();
        return taken;
    }

    protected List<ProtoVq.CollectReward> TakeRewardActions() =>
        [.. TakeActions().Select(action => action.UncategorizedActions?.CollectReward).OfType<ProtoVq.CollectReward>()];

    private Core.HostServices Intercept(Core.HostServices host)
    {
        _server.Real = host.HttpHandler;
        return host with { HttpHandler = _server };
    }

    private HttpResponseMessage Accept(ScriptedServer.Call call)
    {
        _actions.AddRange(call.Actions);
        var save = call
            .Actions.Select(action => action.CampaignActions?.SaveMissionSnapshot)
            .LastOrDefault(save => save is not null);
        ServerSnapshot = save?.Snapshot ?? ServerSnapshot;
        return ScriptedServer.Reply([]);
    }

    private void Describe(ProtoVq.OwnerEnterResponse response)
    {
        response.Configs.Clear();
        foreach (var (name, config) in _configs)
            response.Configs.Add(new ProtoVq.Config { Name = name, PlistOrvekData = ConfigSet.Pack($"{config}") });

        response.Campaign = new ProtoVq.Campaign
        {
            CampaignInfo = new() { CurrentStage = (ProtoVq.CampaignStageType)1, CurrentMission = (uint)MissionNumber },
            MissionSnapshot = ServerSnapshot,
        };
        var passed = Enum.GetValues<Tutorial.ESegment>().Except(UnreachedSegments).Except([Tutorial.ESegment.LOCK_30]);
        response.Tutorial = new()
        {
            CompletedSteps = { passed.Select(step => step.ToProtoEnum<ProtoVq.TutorialType>()) },
        };
    }
}
