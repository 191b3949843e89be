namespace Core;

/// <summary>A platform's game service, which players sign in to.</summary>
public interface IGameCenter
{
    void Init();

    string GetPlayerId();

    string GetPlayerName();

    /// <summary>Starts a sign-in, whose end is announced by <see cref="CoreEvents.EventGameCenterLoggedInStatusChanged"/>.</summary>
    void Login();

    bool IsLoggedIn();
}
