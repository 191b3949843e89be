/*
 * Combines constants compiled into the game with values that are read from the current host's
 * settings on each access. The constants, such as the version numbers, need no host, but the
 * settings and the server address do. That address is chosen by locale and then has its
 * placeholders filled in by GameSettings.
 */
namespace Game;

using Core;

/// <summary>This game's application parameters. Keys and addresses come from the settings file.</summary>
public sealed class GameParams : AppParams
{
    private const string PROXY_LOCALE = "ru";

    private static HostServices _host => HostServices.Current;

    public int VERSION_MAJOR => 2;
    public int VERSION_MINOR => 13;
    public int VERSION_MINOR_2 => 0;
    public string NAME => "VarnuQuillo";
    public string BUNDLE_ID => "com.verovivezu.varnu.quillo";
    public int FPS_LIMIT => 60;

    public IReadOnlyList<Service.EType> DISABLED_SERVICES { get; } =
    [
        Service.EType.FMOD_MANAGER,
        Service.EType.DOWNLOADER,
        Service.EType.GAME_ACCOUNT,
        Service.EType.NOTIFICATION,
        Service.EType.AD_MANAGER,
    ];

    public string PROTOCOL_SERVER_URL => _getServerURL();
    public string PROTOCOL_SIGNATURE => _host.Settings.ProtocolSignature;
    public int PROTOCOL_TIMEOUT_SECONDS => 30;
    public int IMAGE_LOADER_CONCURRENT_REQUESTS_LIMIT => 3;
    public string? CONFIGS_NAMESPACE => null;
    public string CLOUD_ENV_DEBUG => "debug";
    public string CLOUD_ENV_DEVELOPMENT => "development";
    public string CLOUD_ENV_PROD => "production";
    public string ANALYTICS_SERVICE_DEV2DEV_APP_ID => _host.Settings.AnalyticsAppId;
    public string ENCRYPTION_MD5_SOLT => _host.Settings.DigestSalt;
    /// <summary>
    /// Decodes into a new array on each read. GameSettings.Load accepts only 16 hexadecimal digits
    /// here, which gives 8 bytes, the DES block size.
    /// </summary>
    public byte[] ENCRYPTION_DES_KEY => Convert.FromHexString(_host.Settings.EncryptionKey);
    public byte[] ENCRYPTION_DES_IV => Convert.FromHexString(_host.Settings.EncryptionVector);
    public string AD_SERVICE_APPLOVIN_SDK_KEY => _host.Settings.AdMediationKey;

    /// <summary>
    /// The cast throws if the core runs with another AppParams type.
    /// </summary>
    public static GameParams Get() => (GameParams)Core.Current.AppParams;

    /// <summary>Turns an address pattern of the settings into this version's server address.</summary>
    public string FormatServerURL(string pattern) =>
        GameSettings.FillAddress(pattern, _host.LocalServerAddress, VERSION_MAJOR, VERSION_MINOR);

    /// <summary>
    /// The locale is checked on each read, so a language change can switch servers. With version
    /// 2.13, a pattern ending in "/{0}/{1}" ends in "/2/13".
    /// </summary>
    private string _getServerURL() =>
        FormatServerURL(Strings.Locale == PROXY_LOCALE ? _host.Settings.ProxyServer : _host.Settings.ProductionServer);
}
