/*
 * Covers the start of the services and the settings file that feeds it. The first tests look at
 * the container that the base class has started, or start it again with a cloud that fails. The
 * rest write a settings file into Driver.DataFolder and call GameSettings.Load on that folder: a
 * good file overrides the shipped values, and a bad one throws InvalidDataException with a single
 * line meant for the person who edits the file. The exact wording is part of what is tested.
 */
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
        // A service that is missing counts as unstarted just like one that is not ready, since
        // null differs from true. GetValues lists types by value, hence the Order on the expected
        // side.
        var unstarted = Enum.GetValues<Service.EType>().Where(type => core.GetService(type)?.IsReady != true);

        Assert.Equal(core.AppParams.DISABLED_SERVICES.Order(), unstarted);
        Assert.True(core.IsReady());
        // An enum variable can hold any number, and for this one the lookup has to give null, not
        // throw.
        Assert.Null(core.GetService((Service.EType)16));
    }

    [Fact]
    public void ACloudFailureDoesNotStopTheStart()
    {
        // Starts the services again with only the cloud replaced, so the logged error can be put
        // down to it.
        StartServices(host => host with { Cloud = new BrokenCloud() });

        Assert.Contains(Driver.TakeErrors(), error => error.Message.StartsWith("Fail to initialize analytics: "));
        Assert.True(Core.Current.IsReady());
    }

    [Fact]
    public void TheProductionAddressFollowsTheLanguage()
    {
        Assert.Equal("http://server.test/prod/2-13/", GameParams.Get().PROTOCOL_SERVER_URL);
        Strings.SelectLocale("ru");
        // Get is asked again after the change of language, because the address depends on the
        // locale selected at that moment.
        Assert.Equal("http://server.test/prod/proxy/", GameParams.Get().PROTOCOL_SERVER_URL);
    }

    [Fact]
    public void SettingsInTheDataFolderReplaceTheShippedOnes()
    {
        // Names one server and one bundle only, so that the last assertion can show a key left out
        // keeping its shipped value.
        File.WriteAllText(
            Path.Combine(Driver.DataFolder, GameSettings.FILE_NAME),
            """{"dev_server": "https://example.test/", "bundles": {"test": "https://example.test/b"}}"""
        );

        var settings = GameSettings.Load(Driver.DataFolder);
        Assert.Equal("https://example.test/", settings.DevServer);
        Assert.Equal("https://example.test/b", settings.Bundles["test"]);
        Assert.Equal(GameSettings.Load().QaServer, settings.QaServer);
    }

    /// <summary>Each way a settings file can be wrong, and what the one line that stops the launch must say.</summary>
    public static TheoryData<string, byte[], string> RefusedSettings =>
        new()
        {
            {
                "a key twice",
                _utf8("""{"dev_server": "https://a.test/", "dev_server": "https://b.test/"}"""),
                "\"dev_server\" is written twice"
            },
            {
                "a bundle twice",
                _utf8("""{"bundles": {"test": "https://a.test/", "test": "https://b.test/"}}"""),
                "\"bundles\" holds \"test\" twice"
            },
            {
                "a number",
                _utf8("""{"dev_server": 8080}"""),
                "\"dev_server\" must be text in double quotes, not a number"
            },
            { "null", _utf8("""{"dev_server": null}"""), "\"dev_server\" must be text in double quotes, not null" },
            {
                "a list for the bundles",
                _utf8("""{"bundles": ["https://a.test/"]}"""),
                "\"bundles\" must be an object"
            },
            { "null for a bundle", _utf8("""{"bundles": {"test": null}}"""), "\"bundles\" must give \"test\" as text" },
            {
                "an unknown key",
                _utf8("""{"dev_servre": "https://example.test/"}"""),
                "\"dev_servre\" is not a setting"
            },
            {
                "a short key",
                _utf8("""{"encryption_key": "short"}"""),
                "\"encryption_key\" must be 16 hexadecimal digits"
            },
            { "not an object", _utf8("""["dev_server"]"""), "must hold one object in braces, not a list" },
            { "text alone", _utf8("\"https://a.test/\""), "must hold one object in braces, not text" },
            { "empty", [], "it is empty" },
            { "cut short", _utf8("{\n  \"dev_server\": \"https://a.test/\",\n"), "line 3" },
            {
                "a comma missing",
                _utf8("{\n  \"dev_server\": \"https://a.test/\"\n  \"qa_server\": \"https://a.test/\"\n}"),
                "line 3"
            },
            {
                "not UTF-8",
                [.. _utf8("""{"dev_server": "https://caf"""), 0xE9, .. _utf8("""/"}""")],
                "it is not UTF-8 text"
            },
        };

    [Theory]
    [MemberData(nameof(RefusedSettings))]
    public void ASettingsFileThatCannotBeUsedStopsTheLaunchWithOneLineNamingItsFileAndKey(
        string fault,
        byte[] contents,
        string said
    )
    {
        // The file goes where Load looks for it, and the same path must open the message, so that
        // the reader knows which file to edit.
        var path = Path.Combine(Driver.DataFolder, GameSettings.FILE_NAME);
        // Written as bytes, not text, because one case holds a byte that is not valid UTF-8 and
        // another holds nothing at all.
        File.WriteAllBytes(path, contents);

        var message = Assert.Throws<InvalidDataException>(() => GameSettings.Load(Driver.DataFolder)).Message;
        // The name of the fault serves only here, to tell which case failed.
        Assert.True(message.StartsWith($"{path} is not valid: ", StringComparison.Ordinal), $"{fault}: {message}");
        Assert.Contains(said, message);
        Assert.DoesNotContain('\n', message);
        // "$." and "LineNumber" are how System.Text.Json reports a position, so these two checks
        // keep the parser's own wording out of the message.
        Assert.DoesNotContain("$.", message);
        Assert.DoesNotContain("LineNumber", message);
    }

    [Fact]
    public void ASettingsFileThatCannotBeReadStopsTheLaunch()
    {
        var path = Path.Combine(Driver.DataFolder, GameSettings.FILE_NAME);
        // A folder under the file's name makes the path exist and yet be unreadable as a file. It
        // has to be deleted before the second half can write a real file there.
        Directory.CreateDirectory(path);
        Assert.Equal(
            $"{path} is a folder, not a file.",
            Assert.Throws<InvalidDataException>(() => GameSettings.Load(Driver.DataFolder)).Message
        );

        Directory.Delete(path);
        File.WriteAllText(path, """{"dev_server": "https://example.test/"}""");
        // Takes every permission away, including the owner's, so that the file exists but reading
        // it is denied.
        File.SetUnixFileMode(path, UnixFileMode.None);
        if (Environment.UserName == "root")
            return; // Reads whatever the mode says.
        Assert.Equal(
            $"{path} cannot be read: this user may not read it.",
            Assert.Throws<InvalidDataException>(() => GameSettings.Load(Driver.DataFolder)).Message
        );
    }

    /// <summary>
    /// In the accepted cases {local} ends the address or is followed by a slash. Text joined
    /// straight to it would run into the port: with a local server on 41234, "{local}0" would read
    /// as 412340. Only {0}, {1} and {local} are accepted as placeholders, so {2} and {version} are
    /// refused.
    /// </summary>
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
    [InlineData("dev_server", "{local}:8080/dev/{0}-{1}/", false)]
    [InlineData("qa_server", "{local}0/qa/", false)]
    [InlineData("gd_server", "{local}.example/gd/", false)]
    [InlineData("dev_server", "{local}", true)]
    [InlineData("qa_server", "{local}/qa/{0}-{1}/", true)]
    [InlineData("gd_server", "http://192.0.2.7:8080/gd/{0}-{1}/", true)]
    [InlineData("dev_server", "https://example.test/{0}-{1}/", true)]
    public void EveryServerAddressMustBeAWebAddressOrTheLaunchStops(string key, string address, bool isValid)
    {
        // JsonObject does the quoting and escaping, so an address can hold any characters without
        // breaking the file.
        File.WriteAllText(
            Path.Combine(Driver.DataFolder, GameSettings.FILE_NAME),
            new JsonObject { [key] = address }.ToJsonString()
        );

        if (isValid)
        {
            // There is nothing to compare here: the check is that Load does not throw.
            GameSettings.Load(Driver.DataFolder);
            // What the check takes, the game can post to once the local server listens.
            var posted = GameSettings.FillAddress(address, new Uri("http://127.0.0.1:41234"), 2, 13);
            Assert.True(Uri.TryCreate(posted, UriKind.Absolute, out var uri), posted);
            // No brace may remain, so {0} and {1} must have been filled from the 2 and 13 passed
            // above.
            Assert.DoesNotContain('{', posted);
            // Reads as "if the address uses {local}, the port is the local server's"; an address
            // with its own host, such as the one on 8080, is exempt.
            Assert.True(!address.Contains("{local}") || uri.Port == 41234, posted);
            return;
        }

        var message = Assert.Throws<InvalidDataException>(() => GameSettings.Load(Driver.DataFolder)).Message;
        Assert.Contains(Path.Combine(Driver.DataFolder, GameSettings.FILE_NAME), message);
        // The message has to name the key as well as the file, since any of several addresses may
        // be the wrong one.
        Assert.Contains($"\"{key}\"", message);
        Assert.DoesNotContain('\n', message);
    }

    private static byte[] _utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    private sealed class BrokenCloud : ICloudServices
    {
        /// <summary>
        /// Throws during the call itself and never returns a failed task, so the code that starts
        /// the services must guard the call and not just the wait for its result.
        /// </summary>
        public Task Initialize(string environmentName) => throw new IOException();

        public void StartDataCollection() { }
    }
}
