namespace Core;

using Game;
using Haptic;

/// <summary>Everything the game needs from the program that runs it. A host fills one in and launches the game with it.</summary>
public sealed record HostServices
{
    private static HostServices? _instance;

    static HostServices() => Statics.OnReset(() => _instance = null);

    public static HostServices Current =>
        _instance ?? throw new InvalidOperationException("The game has not been launched by a host.");

    public required GameSettings Settings { get; init; }

    /// <summary>Where the local game server listens: what "{local}" stands for in the settings' addresses.</summary>
    public required Uri LocalServerAddress { get; init; }

    /// <summary>Carries every HTTP request in place of the network. The host keeps ownership of it.</summary>
    public HttpMessageHandler? HttpHandler { get; init; }

    public IStore? Store { get; init; }

    public IAdNetwork? AdNetwork { get; init; }

    public IChatClient? ChatClient { get; init; }

    public IEventAnalytics? EventAnalytics { get; init; }

    public ISocialAnalytics? SocialAnalytics { get; init; }

    public INotificationCenter? Notifications { get; init; }

    public IHapticDevice Haptics { get; init; } = new NoHapticDevice();

    public ICloudServices? Cloud { get; init; }

    public IGameCenter? GameCenter { get; init; } = new GameCenterDebug();

    /// <summary>Forgets the developer console's server choice: the way back from a custom server that does not answer.</summary>
    public bool ResetsServerChoice { get; init; }

    public static HostServices? Get() => _instance;

    /// <summary>Fills the local server's address into an address from the settings.</summary>
    public string ResolveAddress(string address) => GameSettings.FillLocal(address, LocalServerAddress);

    internal void Install() => _instance = this;
}
