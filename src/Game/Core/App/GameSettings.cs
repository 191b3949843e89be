namespace Game;

using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

/// <summary>
/// The keys and addresses of "settings.json". In a server address, "{local}" stands for the local server and "{0}" and
/// "{1}" for the major and minor version.
/// </summary>
public sealed class GameSettings
{
    public const string FILE_NAME = "settings.json";

    private const int DES_BLOCK_DIGITS = 16;

    public required string DevServer { get; init; }
    public required string QaServer { get; init; }
    public required string GdServer { get; init; }
    public required string ProductionServer { get; init; }

    /// <summary>Stands in for the production server while the game runs in Russian.</summary>
    public required string ProxyServer { get; init; }

    /// <summary>The production server's pages for its administrators.</summary>
    public required string ProductionAdmin { get; init; }

    /// <summary>Download addresses by bundle name.</summary>
    public required IReadOnlyDictionary<string, string> Bundles { get; init; }

    /// <summary>Signs every request; the server must hold the same key.</summary>
    public required string ProtocolSignature { get; init; }
    public required string DigestSalt { get; init; }
    public required string EncryptionKey { get; init; }
    public required string EncryptionVector { get; init; }
    public required string AnalyticsAppId { get; init; }
    public required string AdMediationKey { get; init; }
    public required string ChatAppId { get; init; }

    /// <summary>The host of the store's page for managing subscriptions.</summary>
    public required string StoreHost { get; init; }

    public required string TermsPage { get; init; }

    public required string PrivacyPage { get; init; }

    /// <summary>Where the settings screen's support mail goes.</summary>
    public required string SupportAddress { get; init; }

    /// <summary>Reads the shipped settings, then lets a file of the same name in the data folder replace any of them.</summary>
    /// <exception cref="InvalidDataException">
    /// A file cannot be read or is not valid; the message is one line that names the file, and the key where one is at
    /// fault.
    /// </exception>
    public static GameSettings Load(string? dataFolder = null)
    {
        var shipped = Path.Combine(ContentFiles.DefaultFolder, FILE_NAME);
        var values = _readObject(shipped);
        var origins = values.ToDictionary(member => member.Key, _ => shipped);
        if (dataFolder is not null && Path.Combine(dataFolder, FILE_NAME) is var own && Path.Exists(own))
        {
            foreach (var (name, value) in _readObject(own))
            {
                values[name] = value?.DeepClone();
                origins[name] = own;
            }
        }

        if (
            GameSettingsFormat.Default.GameSettings.Properties.FirstOrDefault(property =>
                !values.ContainsKey(property.Name)
            ) is
            { } missing
        )
            throw _refused(shipped, $"\"{missing.Name}\" is missing");

        GameSettings? settings;
        try
        {
            settings = values.Deserialize(GameSettingsFormat.Default.GameSettings);
        }
        catch (JsonException error)
        {
            // Every key and value has been checked already, so this is not the player's doing.
            throw new InvalidDataException($"{shipped} is not valid: {error.Message}", error);
        }

        return _validate(settings ?? throw new InvalidDataException($"{shipped} is not valid."), origins);
    }

    /// <summary>
    /// Fills the placeholders of a server address: "{local}" with the local server's address and port, "{0}" and "{1}"
    /// with the major and minor version. What the launch's check accepts and what the game posts to both come from here.
    /// </summary>
    public static string FillAddress(string address, Uri localServer, int major, int minor) =>
        FillLocal(address, localServer).Replace("{0}", $"{major}").Replace("{1}", $"{minor}");

    /// <summary>Fills the local server's address and port in for "{local}".</summary>
    public static string FillLocal(string address, Uri localServer) =>
        address.Replace("{local}", localServer.AbsoluteUri.TrimEnd('/'));

    /// <summary>
    /// True for an http or https address once its placeholders are filled in. A brace left over is a placeholder that
    /// nothing fills, which would reach the server as it stands.
    /// </summary>
    public static bool IsServerAddress(string? address) =>
        address is not null
        && FillAddress(address, _localStandIn, 0, 0) is var filled
        && filled.IndexOfAny(['{', '}']) < 0
        && Core.Tools.Untrusted.IsWebAddress(filled);

    /// <summary>
    /// Stands in for the local server, whose port is only known once it listens. The highest port turns any digit that
    /// an address adds after "{local}" into a port that cannot be.
    /// </summary>
    private static readonly Uri _localStandIn = new("http://127.0.0.1:65535");

    private static readonly UTF8Encoding _strictUtf8 = new(
        encoderShouldEmitUTF8Identifier: false,
        throwOnInvalidBytes: true
    );

    private static JsonObject _readObject(string path)
    {
        var text = _readText(path);
        if (string.IsNullOrWhiteSpace(text))
            throw _refused(path, "it is empty; it must hold one object in braces");

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException error)
        {
            throw _refused(
                path,
                $"it is not JSON from line {(error.LineNumber ?? 0) + 1}, column {(error.BytePositionInLine ?? 0) + 1}",
                error
            );
        }

        using (document)
        {
            _check(path, document.RootElement);
        }

        // Nothing is written twice now, which is all that could make the nodes throw.
        return JsonNode.Parse(text)!.AsObject();
    }

    private static string _readText(string path)
    {
        if (Directory.Exists(path))
            throw new InvalidDataException($"{path} is a folder, not a file.");
        try
        {
            return File.ReadAllText(path, _strictUtf8);
        }
        catch (DecoderFallbackException error)
        {
            throw _refused(path, "it is not UTF-8 text", error);
        }
        catch (UnauthorizedAccessException error)
        {
            throw new InvalidDataException($"{path} cannot be read: this user may not read it.", error);
        }
        catch (IOException error)
        {
            throw new InvalidDataException($"{path} cannot be read.", error);
        }
    }

    /// <summary>Refuses a value of the wrong kind, a key that is not a setting, and a key written twice.</summary>
    private static void _check(string path, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw _refused(path, $"it must hold one object in braces, not {_kindOf(root)}");

        var members = GameSettingsFormat.Default.GameSettings.Properties.ToDictionary(property => property.Name);
        var seen = new HashSet<string>();
        foreach (var member in root.EnumerateObject())
        {
            if (!seen.Add(member.Name))
                throw _refused(path, $"\"{member.Name}\" is written twice; keep one of them");
            if (!members.TryGetValue(member.Name, out var property))
                throw _refused(path, $"\"{member.Name}\" is not a setting");
            if (property.PropertyType == typeof(string))
            {
                if (member.Value.ValueKind != JsonValueKind.String)
                    throw _refused(
                        path,
                        $"\"{member.Name}\" must be text in double quotes, not {_kindOf(member.Value)}"
                    );
                continue;
            }

            if (member.Value.ValueKind != JsonValueKind.Object)
            {
                throw _refused(
                    path,
                    $"\"{member.Name}\" must be an object of names and addresses in braces, not {_kindOf(member.Value)}"
                );
            }

            var names = new HashSet<string>();
            foreach (var entry in member.Value.EnumerateObject())
            {
                if (!names.Add(entry.Name))
                    throw _refused(path, $"\"{member.Name}\" holds \"{entry.Name}\" twice; keep one of them");
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    throw _refused(
                        path,
                        $"\"{member.Name}\" must give \"{entry.Name}\" as text in double quotes, not {_kindOf(entry.Value)}"
                    );
                }
            }
        }
    }

    private static string _kindOf(JsonElement value) =>
        value.ValueKind switch
        {
            JsonValueKind.Null => "null",
            JsonValueKind.String => "text",
            JsonValueKind.Number => "a number",
            JsonValueKind.True or JsonValueKind.False => "true or false",
            JsonValueKind.Array => "a list",
            _ => "an object",
        };

    private static InvalidDataException _refused(string path, string reason, Exception? cause = null) =>
        new($"{path} is not valid: {reason}.", cause);

    private static GameSettings _validate(GameSettings settings, Dictionary<string, string> origins)
    {
        foreach (
            var (key, text) in new[]
            {
                ("encryption_key", settings.EncryptionKey),
                ("encryption_vector", settings.EncryptionVector),
            }
        )
        {
            if (!_isDesBlock(text))
                throw _refused(origins[key], $"\"{key}\" must be {DES_BLOCK_DIGITS} hexadecimal digits");
        }

        foreach (var (key, address) in _serverAddresses(settings))
        {
            if (!IsServerAddress(address))
            {
                throw _refused(
                    origins[key],
                    $"\"{key}\" must be an http or https address once {{local}} (the local server's address and port, as in http://127.0.0.1:41234), {{0}} and {{1}} are filled in, not \"{address}\""
                );
            }
        }

        return settings;
    }

    private static IEnumerable<(string Key, string Address)> _serverAddresses(GameSettings settings) =>
        [
            ("dev_server", settings.DevServer),
            ("qa_server", settings.QaServer),
            ("gd_server", settings.GdServer),
            ("production_server", settings.ProductionServer),
            ("proxy_server", settings.ProxyServer),
        ];

    private static bool _isDesBlock(string text) => text.Length == DES_BLOCK_DIGITS && text.All(char.IsAsciiHexDigit);
}

/// <summary>How "settings.json" is read, compiled ahead rather than worked out by reflection at every start.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.SnakeCaseLower,
    RespectNullableAnnotations = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow
)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class GameSettingsFormat : JsonSerializerContext;
