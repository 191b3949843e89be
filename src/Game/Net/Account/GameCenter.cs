/*
 * Forwards sign-in calls to the game service that the host supplies, and stands in for it when
 * there is none. Queries then answer false or an empty string, and Login does nothing.
 */
namespace Core;

/// <summary>The platform's game service, through the implementation that the host installed.</summary>
public sealed class GameCenter() : Service(EType.GAME_CENTER)
{
    /// <summary>
    /// Read once at construction, so the host must have set its implementation before this service
    /// is created.
    /// </summary>
    private readonly IGameCenter? _gameCenterImpl = HostServices.Current.GameCenter;

    public static GameCenter Current => _require<GameCenter>(EType.GAME_CENTER);

    public bool IsLoggedIn => _gameCenterImpl?.IsLoggedIn() ?? false;

    public static GameCenter? Get() => _find<GameCenter>(EType.GAME_CENTER);

    public override Task Init(CancellationToken token)
    {
        State = EState.INITIALIZING;
        _gameCenterImpl?.Init();
        return _becomeReady();
    }

    public bool IsSupported() => _gameCenterImpl is not null;

    public string GetPlayerId() => _gameCenterImpl?.GetPlayerId() ?? "";

    public string GetPlayerName() => _gameCenterImpl?.GetPlayerName() ?? "";

    public void Login() => _gameCenterImpl?.Login();
}
