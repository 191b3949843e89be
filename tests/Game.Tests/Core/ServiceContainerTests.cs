namespace Tests.Application;

using System.Text.Json.Nodes;
using Core;
using Game;

public class ServiceContainerTests : ServicesTest
{
    [Fact]
    public void DisabledServicesAreNeverStartedYetCountAsReady()
    {
        var core = Core.Current;
        var unstarted = Enum.GetValues<Service.EType>().Where(type => core.GetService(type)?.IsReady != true);

        Assert.Equal(core.AppParams.DISABLED_SERVICES.Order(), unstarted);
        Assert.True(core.IsReady());
        Assert.Null(core.GetService((Service.EType)16));
    }

    [Fact]
    public void ACloudFailureDoesNotStopTheStart()
    {
        StartServices(host => host with { Cloud = new BrokenCloud() });

        Assert.Contains(Driver.TakeErrors(), error => error.Message.StartsWith("Fail to initialize analytics: "));
        Assert.True(Core.Current.IsReady());
    }

    [Fact]
    public void TheProductionAddressFollowsTheLanguage()
    {
        Assert.Equal("http://server.test/prod/2-13/", GameParams.Get().PROTOCOL_SERVER_URL);
        Strings.SelectLocale("ru");
        Assert.Equal("http://server.test/prod/proxy/", GameParams.Get().PROTOCOL_SERVER_URL);
    }

    [Theory]
    [InlineData("""{"dev_server": "https://example.test/"}""", true)]
    [InlineData("""{"dev_servre": "https://example.test/"}""", false)]
    [InlineData("""{"dev_server": null}""", false)]
    [InlineData("""{"encryption_key": "short"}""", false)]
    [InlineData("[", false)]
    public void SettingsInTheDataFolderReplaceTheShippedOnesOrAreRefused(string text, bool isValid)
    {
        File.WriteAllText(Path.Combine(Driver.DataFolder, GameSettings.FILE_NAME), text);

        if (isValid)
            Assert.Equal("https://example.test/", GameSettings.Load(Driver.DataFolder).DevServer);
        else
            Assert.Contains(
                Driver.DataFolder,
                Assert.Throws<InvalidDataException>(() => GameSettings.Load(Driver.DataFolder)).Message
            );
    }

    [Theory]
    [InlineData("dev_server", "nonsense", false)]
    [InlineData("qa_server", "ftp://example.test/", false)]
    [InlineData("gd_server", "", false)]
    [InlineData("production_server", "example.test/prod/", false)]
    [InlineData("proxy_server", "file:///etc/", false)]
    [InlineData("dev_server", "http://", false)]
    [InlineData("qa_server", "http:///dev/", false)]
    [InlineData("gd_server", "https://{2}/", false)]
    [InlineData("proxy_server", "https://example.test/{version}/", false)]
    [InlineData("dev_server", "{local}", true)]
    [InlineData("dev_server", "https://example.test/{0}-{1}/", true)]
    public void EveryServerAddressMustBeAWebAddressOrTheLaunchStops(string key, string address, bool isValid)
    {
        File.WriteAllText(
            Path.Combine(Driver.DataFolder, GameSettings.FILE_NAME),
            new JsonObject { [key] = address }.ToJsonString()
        );

        if (isValid)
        {
            GameSettings.Load(Driver.DataFolder);
            return;
        }

        var message = Assert.Throws<InvalidDataException>(() => GameSettings.Load(Driver.DataFolder)).Message;
        Assert.Contains(Path.Combine(Driver.DataFolder, GameSettings.FILE_NAME), message);
        Assert.Contains($"\"{key}\"", message);
        Assert.DoesNotContain('\n', message);
    }

    private sealed class BrokenCloud : ICloudServices
    {
        public Task Initialize(string environmentName) => throw new IOException();

        public void StartDataCollection() { }
    }
}
