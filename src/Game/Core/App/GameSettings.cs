namespace Game;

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
    /// <exception cref="InvalidDataException">A file is not valid; the message says why.</exception>
    public static GameSettings Load(string? dataFolder = null)
    {
        var path = Path.Combine(ContentFiles.DefaultFolder, FILE_NAME);
        try
        {
            var values = _readObject(path);
            if (dataFolder is not null && File.Exists(Path.Combine(dataFolder, FILE_NAME)))
            {
                path = Path.Combine(dataFolder, FILE_NAME);
                foreach (var (name, value) in _readObject(path))
                {
                    values[name] = value?.DeepClone();
                }
            }

            return _validate(values.Deserialize(GameSettingsFormat.Default.GameSettings));
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{path} is not valid: {error.Message}", error);
        }
    }

    private static JsonObject _readObject(string path) =>
        JsonNode.Parse(File.ReadAllText(path)) as JsonObject
        ?? throw new JsonException("It must hold one JSON object.");

    private static GameSettings _validate(GameSettings? settings)
    {
        if (settings is null || !_isDesBlock(settings.EncryptionKey) || !_isDesBlock(settings.EncryptionVector))
        {
            throw new JsonException(
                $"The encryption key and vector must be {DES_BLOCK_DIGITS} hexadecimal digits each."
            );
        }

        foreach (var (key, address) in _serverAddresses(settings))
        {
            if (!IsServerAddress(address))
            {
                throw new JsonException($"\"{key}\" must be an http or https address, not \"{address}\".");
            }
        }

        return settings;
    }

    /// <summary>
    /// True for an http or https address once its placeholders are filled in. A brace left over is a placeholder that
    /// nothing fills, which would reach the server as it stands.
    /// </summary>
    public static bool IsServerAddress(string? address) =>
        address?.Replace("{local}", "http://127.0.0.1").Replace("{0}", "0").Replace("{1}", "0") is { } filled
        && filled.IndexOfAny(['{', '}']) < 0
        && Core.Tools.Untrusted.IsWebAddress(filled);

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
