namespace LocalServices;

using Core;
using Game;
using LocalServices.Adverts;
using LocalServices.Analytics;
using LocalServices.Chat;
using LocalServices.Server;
using LocalServices.Store;

/// <summary>One launch of the game together with its local services. Both hosts start and close the game through it.</summary>
public sealed class LocalGame : IDisposable
{
    /// <summary>A little over the game's own request time-out.</summary>
    private static readonly TimeSpan DeliveryTimeout = TimeSpan.FromSeconds(35);

    private readonly KestrelHost? _listener;
    private readonly InProcessHandler? _handler;

    /// <param name="resetsServerChoice">Forgets the server chosen in the developer console.</param>
    /// <param name="changeHost">Lets a test replace some of what the game is given.</param>
    /// <exception cref="LaunchException">The settings cannot be used.</exception>
    public LocalGame(
        EngineOptions options,
        ServerLink link,
        bool resetsServerChoice = false,
        Func<HostServices, HostServices>? changeHost = null
    )
    {
        var settings = LoadSettings(options.DataFolder);
        Server = new GameServer(
            new GameServerOptions(options.DataFolder, settings.ProtocolSignature, options.Time)
            {
                ContentFolder = options.ContentFolder,
            }
        );
        var listening = link == ServerLink.Loopback ? KestrelHost.StartAsync(Server) : null;
        Run = new EngineRun(options);
        _listener = listening?.GetAwaiter().GetResult();
        _handler = link == ServerLink.InProcess ? new InProcessHandler(Server) : null;

        Store = new LocalStore(options.DataFolder);
        var journal = new AnalyticsJournal(options.DataFolder);
        var host = new HostServices
        {
            Store = Store,
            AdNetwork = Adverts,
            ChatClient = new LocalChat(),
            EventAnalytics = journal,
            SocialAnalytics = journal,
            Cloud = journal,
            Settings = settings,
            LocalServerAddress = new Uri(_listener?.Address ?? InProcessHandler.Address),
            HttpHandler = _handler,
            ResetsServerChoice = resetsServerChoice,
        };
        GameApplication.Launch(changeHost?.Invoke(host) ?? host);
    }

    public EngineRun Run { get; }

    public GameServer Server { get; }

    public LocalStore Store { get; }

    public HouseAdverts Adverts { get; } = new();

    /// <summary>Lets the requests that are on their way end, without a frame.</summary>
    public void DeliverRequests() => PumpUntil(() => !GameApplication.IsSending);

    /// <summary>Saves the game and delivers its pending actions, and only then stops the services.</summary>
    public void Dispose()
    {
        // Takes in the answers that have arrived, and makes sure that the awaits below resume in this run.
        Run.PumpTasks();
        var closing = GameApplication.Shutdown();
        PumpUntil(() => closing.IsCompleted);
        if (closing.Exception is { } failure)
            Log.Exception(failure.GetBaseException());

        Run.Dispose();
        _handler?.Dispose();
        _listener?.Dispose();
        Server.Dispose();
    }

    private static GameSettings LoadSettings(string dataFolder)
    {
        try
        {
            return GameSettings.Load(dataFolder);
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new LaunchException(error.Message);
        }
    }

    private void PumpUntil(Func<bool> isDone)
    {
        if (!SpinWait.SpinUntil(PumpAndCheck, DeliveryTimeout))
            Log.Warning("The server did not answer in time; the last actions may not have reached it.");

        bool PumpAndCheck()
        {
            Run.PumpTasks();
            return isDone();
        }
    }
}
