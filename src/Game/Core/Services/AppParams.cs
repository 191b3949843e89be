namespace Core;

/// <summary>The settings of the application that stay fixed for a run.</summary>
public interface AppParams
{
    int VERSION_MAJOR { get; }
    int VERSION_MINOR { get; }
    int VERSION_MINOR_2 { get; }
    string NAME { get; }
    string BUNDLE_ID { get; }
    int FPS_LIMIT { get; }

    /// <summary>Created, but never started or updated by the container.</summary>
    IReadOnlyList<Service.EType> DISABLED_SERVICES { get; }

    /// <summary>The production server's address. It depends on the selected language at the time it is read.</summary>
    string PROTOCOL_SERVER_URL { get; }
    string PROTOCOL_SIGNATURE { get; }
    int PROTOCOL_TIMEOUT_SECONDS { get; }
    int IMAGE_LOADER_CONCURRENT_REQUESTS_LIMIT { get; }
    string? CONFIGS_NAMESPACE { get; }
    string CLOUD_ENV_DEBUG { get; }
    string CLOUD_ENV_DEVELOPMENT { get; }
    string CLOUD_ENV_PROD { get; }
    string ANALYTICS_SERVICE_DEV2DEV_APP_ID { get; }
    string ENCRYPTION_MD5_SOLT { get; }
    byte[] ENCRYPTION_DES_KEY { get; }
    byte[] ENCRYPTION_DES_IV { get; }
    string AD_SERVICE_APPLOVIN_SDK_KEY { get; }

    /// <summary>The three version numbers joined with points.</summary>
    sealed string Version => $"{VERSION_MAJOR}.{VERSION_MINOR}.{VERSION_MINOR_2}";
}
