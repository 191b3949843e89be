namespace Core;

/// <summary>A game service that never signs in, so the game plays under its local account.</summary>
public sealed class GameCenterDebug : IGameCenter
{
    public void Init() { }

    public string GetPlayerId() => "debug_player_id";

    public string GetPlayerName() => "Debug Player";

    public void Login() => CoreEvents.Current.EventGameCenterLoggedInStatusChanged.Invoke();

    public bool IsLoggedIn() => false;
}
