namespace Game;

using Core;
using Core.Tools;
using Game.Api;
using Game.UI;
using Gameplay.Api;
using Newtonsoft.Json;

/// <summary>The composition root: it starts the services, binds the configurations and creates the page context.</summary>
public sealed class Root
{
    /// <summary>Every configuration that the game reads, with its record type, in the order of binding.</summary>
    internal static readonly (string Name, Type Type)[] ConfigRecords =
    [
        _record<ConfigMissionTemplates>(),
        _record<ConfigModesCampaign>(),
        _record<ConfigLevelsConfiguration>(),
        _record<ConfigCards>(),
        _record<ConfigCardsUpgrade>(),
        _record<ConfigSkills>(),
        _record<ConfigGame>(),
        _record<ConfigCardsSummon>(),
        _record<ConfigRewardPacks>(),
        _record<ConfigPremiumShop>(),
        _record<ConfigAds>(),
        _record<ConfigVideo>(),
        _record<ConfigTutorial>(),
        _record<ConfigTrophy>(),
        _record<ConfigQuests>(),
        _record<ConfigActivityEvent>(),
        _record<ConfigWeeklyCompetition>(),
        _record<ConfigABTest>(),
        _record<PurchasesConfig>(),
    ];

    private readonly List<Action> _actionsWhenReady = [];

    public static Root Current => Get() ?? throw new InvalidOperationException("The game has not been launched.");

    public Core? Core { get; private set; }

    public PageContext? PageContext { get; private set; }

    public bool IsReady { get; private set; }

    public static Root? Get() => GlobalObject.Instance?.GetRoot();

    public async Task Init(CancellationToken token)
    {
        BuildRevision.Print();

        JSON.Init(CreateJsonConverters());

        var core = Core = new Core(new GameParams());
        await core.Init(token);
        if (token.IsCancellationRequested)
        {
            return;
        }

        if (core.IsReady())
        {
            await _bindConfigs(token);
            _becomeReady();
            GameAccount.Current.Login();
        }
        else
        {
            Log.Error("Fail to initialize Core! Stop launching...");
            core.Print();
        }

        App.TargetFrameRate = core.AppParams.FPS_LIMIT;
    }

    public void Update(float dt)
    {
        Core?.Update(dt);
        PageContext?.Update(dt);
    }

    /// <summary>Runs the callback now if the root is ready, and otherwise as soon as it is.</summary>
    public void CallWhenReady(Action callback)
    {
        if (IsReady)
        {
            callback();
            return;
        }

        Log.Info("Awaited initialization complete action added");
        _actionsWhenReady.Add(callback);
    }

    /// <summary>Saves the running mission, the server's copy included.</summary>
    public void SaveProgress() => PageContext?.GameplayContext.ForceSave();

    /// <summary>The first half of <see cref="Shutdown"/>. The services stay up, so the last actions can be delivered.</summary>
    public void EndGame()
    {
        IsReady = false;
        try
        {
            PageContext?.Destroy();
        }
        finally
        {
            PageContext = null;
        }
    }

    public void Shutdown()
    {
        EndGame();
        Core?.Shutdown();
        Core = null;
    }

    /// <summary>The converters of the game's own types, for every reading and writing.</summary>
    internal static JsonConverter[] CreateJsonConverters() =>
        [
            new Reward.RewardJsonConverter(),
            new SRewardItem.SRewardItemJsonConverter(),
            new MapObject.JsonConverter(),
            new Map.JsonConverter(),
        ];

    private static (string Name, Type Type) _record<T>()
        where T : IConfig => (T.GetName(), typeof(T));

    /// <summary>
    /// Each record is read on a worker and finishes on the main thread's next frame, so the records are read side by
    /// side: one after another, each would cost the start at least a frame.
    /// </summary>
    private static async Task _bindConfigs(CancellationToken token)
    {
        var config = Config.Current;
        await Task.WhenAll(ConfigRecords.Select(record => _bindConfig(config, record.Name, record.Type)));
        token.ThrowIfCancellationRequested();
    }

    private static async Task _bindConfig(Config config, string name, Type type)
    {
        if (config.GetMD5(name) is null)
        {
            if (Config.ReadBuiltIn(name) is not { } text)
            {
                Log.Error($"Can't find config with name: '{name}'");
                return;
            }

            await config.SetNew(name, text, withCache: true);
        }

        await config.BindWrapper(name, type);
    }

    private void _becomeReady()
    {
        PageContext = new PageContext();
        PageContext.Init();
        IsReady = true;
        _actionsWhenReady.ForEach(action => action());
        _actionsWhenReady.Clear();
    }
}
