namespace LocalServices.Server;

/// <summary>
/// The game server, apart from how requests reach it: see <see cref="KestrelHost"/> and <see cref="InProcessHandler"/>.
/// Each call loads one player, changes them and commits before it answers. Safe to use from any thread.
/// </summary>
public sealed partial class GameServer : IDisposable
{
    /// <summary>The set of accounts that a fresh installation plays on.</summary>
    public const string DefaultRealm = "dev";

    private readonly Lock gate = new();
    private readonly GameServerOptions options;
    private readonly ServerContent content;
    private readonly ConfigLibrary configs;
    private readonly PictureGallery pictures;
    private readonly Router router;
    private readonly PlayerStore store;
    private readonly ReckonedClock reckoned;

    /// <exception cref="InvalidDataException">A file of the server's content is not valid; the message says why.</exception>
    public GameServer(GameServerOptions options)
    {
        this.options = options;
        content = ServerContent.Load(options.ContentFolder);
        configs = new ConfigLibrary(options.ConfigFolder ?? Path.Combine(options.ContentFolder, "configs"));
        pictures = new PictureGallery(options.ContentFolder, content);
        router = new Router(CreateFeatures());
        store = new PlayerStore(options.DataFolder);
        reckoned = store.LoadClock();
    }

    /// <summary>
    /// Now on the reckoned clock, as far as an answer carries it. The clock is kept with each player that a request
    /// commits, and when the server stops, so that a relaunch goes on from it. Call under the gate.
    /// </summary>
    private uint ReadClock() => Core.OrvekTime.Carried(reckoned.At(options.Time), earliest: 1);

    /// <summary>Now on the reckoned clock, read as a request would read it.</summary>
    internal uint ReadTime()
    {
        lock (gate)
            return ReadClock();
    }

    /// <summary>The ids of the accounts that have entered or been edited.</summary>
    public IReadOnlyList<string> ListPlayers(string realm = DefaultRealm)
    {
        lock (gate)
            return store.List(realm);
    }

    /// <summary>A copy of the player as last committed, or null when the account is unknown.</summary>
    public Player? FindPlayer(string accountId, string realm = DefaultRealm)
    {
        lock (gate)
            return store.Load(realm, accountId);
    }

    /// <summary>Changes a player, creating them first if need be. A running game sees the change at its next start.</summary>
    public void EditPlayer(string accountId, Action<Player> edit, string realm = DefaultRealm)
    {
        lock (gate)
        {
            var player = LoadOrCreate(realm, accountId);
            edit(player);
            store.Commit(realm, player, reckoned);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            KeepClock();
            store.Dispose();
        }
    }

    // The event comes first: on the event path it decides the configuration and the cards that the others report.
    private IFeature[] CreateFeatures() =>
        [
            new PeriodicEventFeature(pictures),
            new ProfileFeature(),
            new CampaignFeature(),
            new MissionRewardsFeature(),
            new TutorialFeature(),
            new CardsFeature(),
            new ShopFeature(),
            new OffersFeature(pictures),
            new NoAdsFeature(),
            new PiggyBankFeature(),
            new ChestsFeature(),
            new RouletteFeature(),
            new AdvertCapsuleFeature(),
            new QuestsFeature(),
            new MailFeature(),
            new ChatFeature(),
            new TrophiesFeature(),
            new ActivityEventFeature(),
            new CompetitionFeature(),
        ];

    /// <summary>Keeps a reading that no commit has kept since, as that of a refused request.</summary>
    private void KeepClock()
    {
        try
        {
            store.SaveClock(reckoned);
        }
        catch (Microsoft.Data.Sqlite.SqliteException error)
        {
            Log.Error($"The server could not keep its clock: {error.Message}");
        }
    }

    private Player LoadOrCreate(string realm, string accountId) =>
        store.Load(realm, accountId) ?? NewPlayer.Create(accountId, ReadClock(), content.NewPlayer, configs.Default);
}
