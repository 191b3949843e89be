/*
 * Runs a sign-in from Login up to the choice of the account id the game plays under. Login notes
 * the attempt in LoginContext and asks Account to sign in; a refusal ends it at once, and later
 * states arrive through EventAccountServiceStatusChanged, which Init subscribes to. The handler
 * either ends the attempt or hands the server's link status to _decide, whose cases lead to
 * _finish. An empty id given to _finish keeps the present account, and any other id replaces it.
 */
namespace Core;

/// <summary>Runs the login, and decides whether the signed-in player joins this account or brings their own.</summary>
public sealed class GameAccount() : Service(EType.GAME_ACCOUNT)
{
    public static GameAccount Current => _require<GameAccount>(EType.GAME_ACCOUNT);

    internal Ctx LoginContext { get; private set; } = new();

    public static GameAccount? Get() => _find<GameAccount>(EType.GAME_ACCOUNT);

    public override Task Init(CancellationToken token)
    {
        State = EState.INITIALIZING;
        LoginContext = new Ctx { IsFirstLoginAttempt = true };
        CoreEvents.Current.EventAccountServiceStatusChanged.Add(_onGameCenterStatusChanged, this);
        return _becomeReady();
    }

    public void Login() => _login(Account.EService.GameCenter).Forget();

    public string GetDisplayName() => GameCenter.Current.IsLoggedIn ? GameCenter.Current.GetPlayerName() : "";

    /// <summary>Does nothing: no game service in use drops a sign-in.</summary>
    public void AutoReloginIfNeeded() { }

    private async Task _login(Account.EService service)
    {
        if (!service.IsDefined())
        {
            return;
        }

        try
        {
            // Both are set before the await because the status handler reads them: it drops events
            // of other services, and ends an attempt only while IsSigningIn is true.
            LoginContext.Service = service;
            LoginContext.IsSigningIn = true;
            if (!await Account.Current.SignInService(service))
            {
                Log.Warning($"Fail to sign into service {service}! Skip login...");
                _finish("");
            }
        }
        catch (Exception error)
        {
            Log.Error($"Error: {error}");
        }
    }

    private void _onGameCenterStatusChanged(Account.EService service)
    {
        if (service != LoginContext.Service)
        {
            return;
        }

        switch (Account.Current.GetServiceState(service))
        {
            // The guard covers both states, so a connect or disconnect outside a login does not
            // run _finish.
            case Account.EServiceState.Disconnected or Account.EServiceState.Connected when LoginContext.IsSigningIn:
                _finish("");
                break;
            case Account.EServiceState.StatusReceived:
                _decide(service, Account.Current.GetServiceStatusInfo(service));
                break;
        }
    }

    private void _decide(Account.EService service, LinkStatus status)
    {
        // Missing or non-text members read as "" and missing flags as false, so a status without
        // "status" matches no case. Order matters: the second "not_exists" case is reached only
        // when can_auto_connect is not true.
        switch (status.GetText("status"))
        {
            case "not_exists" when status.GetFlag("can_auto_connect"):
                Log.Info($"Service '{service}' connecting automatically.");
                _connectAndFinish(service);
                break;
            case "not_exists" when status.GetText("new_account_id").Empty():
                Log.Error("Logic error!");
                _finish("");
                break;
            case "exists" when status.GetText("account_id") == Account.Current.ID:
                Log.Info($"Service '{service}' connecting automatically to own account.");
                _connectAndFinish(service);
                break;
            // The id differs from the current one here, since the case above took the equal one.
            // With ID "A" and a status naming "B", _finish("B") moves the game to account B.
            case "exists" when status.GetFlag("is_current_profile_connected"):
                _finish(status.GetText("account_id"));
                break;
        }
    }

    private void _connectAndFinish(Account.EService service)
    {
        Account.Current.ConnectService(service);
        _finish("");
    }

    private void _finish(string newAccountId)
    {
        if (!newAccountId.Empty())
        {
            var account = Account.Current;
            account.SetAccountId(newAccountId);
            // SetAccountId marks all services disconnected, but starts a new link itself if the
            // game service was connected before. The check avoids asking for that link twice.
            if (account.GetServiceState(LoginContext.Service) != Account.EServiceState.Connecting)
            {
                account.ConnectService(LoginContext.Service);
            }
        }

        LoginContext.IsFirstLoginAttempt = false;
        LoginContext.IsSigningIn = false;
        LoginContext.ShowWaitDialog = false;
        LoginContext.LastGameCenterPlayerId = GameCenter.Current.GetPlayerId();
    }

    /// <summary>The state of the current or the last login.</summary>
    internal sealed class Ctx
    {
        public Account.EService Service { get; set; }

        public bool IsFirstLoginAttempt { get; set; }

        public bool IsSigningIn { get; set; }

        public bool ShowWaitDialog { get; set; }

        public string LastGameCenterPlayerId { get; set; } = "";
    }
}
