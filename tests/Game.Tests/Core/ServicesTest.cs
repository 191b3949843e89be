namespace Tests.Application;

using Core;
using Core.Tools;
using Game;
using Tests.Net;
using Workbench;

/// <summary>The base of tests that need the services running, but no game on top of them.</summary>
public abstract class ServicesTest : IDisposable
{
    protected ServicesTest()
    {
        Driver = GameDriver.Launch(new DriverOptions { StartsGame = false, FailsOnError = false });
        CoreExtensions.ErrorReported += (message, _) => FailedChecks.Add(message);
        JSON.Init([]);
        StartServices();
    }

    protected GameDriver Driver { get; }

    protected List<string> FailedChecks { get; } = [];

    private protected ScriptedServer Server { get; } = new();

    public void Dispose()
    {
        Core.Get()?.Shutdown();
        Driver.Dispose();
    }

    /// <summary>Starts the services anew, as the next launch on the same data folder would.</summary>
    protected void StartServices(Func<HostServices, HostServices>? change = null)
    {
        Core.Get()?.Shutdown();
        var host = new HostServices
        {
            Settings = GameSettings.Load(),
            LocalServerAddress = new Uri("http://server.test"),
            HttpHandler = Server,
        };
        (change?.Invoke(host) ?? host).Install();
        Driver.Await(new Core(new GameParams()).Init(CancellationToken.None));
    }
}
