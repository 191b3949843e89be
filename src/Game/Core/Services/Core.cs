/*
 * Builds the whole service table in the constructor, then Init prepares the cloud environment and
 * initialises the enabled services one after another in table order. Update passes the frame time
 * to services that report ready, while EndSession, Print and Shutdown reach the disabled ones too.
 * The static instance is how services find the container and each other, so it is set before they
 * are created and cleared only after they have shut down.
 */
namespace Core;

/// <summary>The service container: creates one service of each type, starts, updates and shuts them down.</summary>
public sealed class Core
{
    private static Core? _instance;

    private readonly Service[] _services;

    static Core() => Statics.OnReset(() => _instance = null);

    public Core(AppParams appParams)
    {
        // Set ahead of the rest, so a service's constructor can already reach Current and
        // AppParams. GetService has no table to read until every service is created.
        _instance = this;
        Log.Info($"App start: v{appParams.Version}");
        AppParams = appParams;
        // GetValues sorts by number, and the members run from 0 without gaps, so a service's
        // position equals its type: CONFIG is 4 and sits at index 4. GetService depends on this.
        _services = [.. Enum.GetValues<Service.EType>().Select(_createService)];
    }

    public static Core Current => _instance ?? throw new InvalidOperationException("The core is not running.");

    public AppParams AppParams { get; }

    public CoreEvents CoreEvents { get; } = new();

    public static Core? Get() => _instance;

    public async Task Init(CancellationToken token)
    {
        await _setupCloudEnvironment();

        Log.Info("Start initializing subsystems");
        foreach (var service in _services.Where(_isEnabled))
        {
            // Awaited one by one, so a service can use those before it. Cancellation is looked at
            // only after each returns, and leaves the later ones uninitialised.
            await service.Init(token);
            if (token.IsCancellationRequested)
            {
                return;
            }
        }

        Log.Info("Finish initializing subsystems");
        Print();
    }

    /// <summary>
    /// Disabled services are left out because Init skips them, and waiting for their state could
    /// hold this at false.
    /// </summary>
    public bool IsReady() => _services.Where(_isEnabled).All(service => service.IsReady);

    public void Update(float dt)
    {
        foreach (var service in _services)
        {
            if (service.IsReady)
            {
                service.Update(dt);
            }
        }
    }

    public Service? GetService(Service.EType type)
    {
        if (type.IsDefined(withError: false))
        {
            return _services[(int)type];
        }

        // Reached for NUM or a number outside the enum: the check reports it to the error hook and
        // the caller gets null.
        CoreExtensions.Check(false, $"type.IsDefined<Service.EType>(false) '{type}'");
        return null;
    }

    /// <summary>See <see cref="Service.EndSession"/>.</summary>
    public void EndSession()
    {
        foreach (var service in _services)
        {
            service.EndSession();
        }
    }

    public void Print()
    {
        foreach (var service in _services)
        {
            service.Print();
        }
    }

    public void Shutdown()
    {
        // Backwards, so a service stops before those it may rely on. Services that were never
        // initialised are included, so their Shutdown must cope with that.
        for (var index = _services.Length - 1; index >= 0; index--)
        {
            _services[index].Shutdown();
        }

        CoreEvents.Destroy();
        _instance = null;
    }

    private static Service _createService(Service.EType type) =>
        type switch
        {
            Service.EType.TIMER => new Timer(),
            Service.EType.ANALYTICS => new Analytics(),
            Service.EType.GAME_CENTER => new GameCenter(),
            Service.EType.ACCOUNT => new Account(),
            Service.EType.CONFIG => new Config(),
            Service.EType.GS_PROTOCOL => new GSProtocol(),
            Service.EType.DOWNLOADER => new Downloader(),
            Service.EType.LOCALIZATION => new Localization(),
            Service.EType.PURCHASE => new Purchase(),
            Service.EType.AD_MANAGER => new AdManager(),
            Service.EType.GAME_ACCOUNT => new GameAccount(),
            Service.EType.FMOD_MANAGER => new FMODManager(),
            Service.EType.FIREBASE_MANAGER => new FirebaseManager(),
            Service.EType.FACEBOOK_MANAGER => new FacebookManager(),
            Service.EType.NOTIFICATION => new Notification(),
            Service.EType.CHAT_MANAGER => new ChatManager(),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No service has this type."),
        };

    private bool _isEnabled(Service service) => !AppParams.DISABLED_SERVICES.Contains(service.Type);

    private async Task _setupCloudEnvironment()
    {
        var environment = AppParams.CLOUD_ENV_DEVELOPMENT;
        Log.Info($"Initializing cloud environment '{environment}'");
        if (HostServices.Get()?.Cloud is not { } cloud)
        {
            return;
        }

        // A failure here is logged and swallowed, so the services still start without the cloud.
        try
        {
            await cloud.Initialize(environment);
            cloud.StartDataCollection();
        }
        catch (Exception error)
        {
            Log.Error("Fail to initialize analytics: " + error);
        }
    }
}
