/*
 * Links the Game Center player to an account through two server requests. Signing in leads to a
 * check request, which ends in StatusReceived; connecting sends a second request, whose answer may
 * switch the account ID. Both go through _requestStatus, which keeps one live request in the
 * shared ServiceInfo and drops answers that have become stale. Progress shows in the service state
 * rather than in return values.
 */
namespace Core;

using System.Text;
using Game.Api;
using global::Core.Tools;

public sealed partial class Account
{
    public const string API_URL_CHECK_SERVICE_GC_GOOGLE = "proto_gs_api/credentials/google_gc/check";
    public const string API_URL_CONNECT_SERVICE_GC_GOOGLE = "proto_gs_api/credentials/google_gc/connect";

    private ServiceInfo _gameCenterInfo => _serviceInfos[(int)EService.GameCenter];

    private async Task<bool> _signInGameCenter()
    {
        var gameCenter = GameCenter.Current;
        if (!gameCenter.IsSupported())
        {
            Log.Info("Fail to connect Game Center, it's not supported");
            _disconnectGameCenter();
            return false;
        }

        if (gameCenter.IsLoggedIn)
        {
            // The result of the check is not passed on: true only says that signing in was
            // started, and the state tells how it went.
            await _onGameCenterLoggedIn();
        }
        else
        {
            _setServiceState(EService.GameCenter, EServiceState.SigningIn);
            // The check request follows from _onGameCenterStatusChanged once the player is logged
            // in.
            gameCenter.Login();
        }

        return true;
    }

    private bool _signOutGameCenter()
    {
        _setServiceState(EService.GameCenter, EServiceState.SigningOut);
        return true;
    }

    private void _disconnectGameCenter()
    {
        _setServiceState(EService.GameCenter, EServiceState.Disconnected);
        _save();
    }

    private void _onGameCenterStatusChanged()
    {
        if (GameCenter.Current.IsLoggedIn)
        {
            // The handler can't await, so the check runs on by itself and reports through the
            // state.
            _onGameCenterLoggedIn().Forget();
        }
    }

    /// <summary>Asks the server whether the signed-in player is tied to an account already.</summary>
    private async Task<bool> _onGameCenterLoggedIn()
    {
        var gameCenter = GameCenter.Current;
        if (!gameCenter.IsSupported())
        {
            return false;
        }

        var arguments = RequestArguments.From(("player_id", gameCenter.GetPlayerId()));
        if (!await _requestStatus(API_URL_CHECK_SERVICE_GC_GOOGLE, arguments, EServiceState.RequestingStatus))
        {
            return false;
        }

        _setServiceState(EService.GameCenter, EServiceState.StatusReceived);
        return true;
    }

    private async Task _connectGameCenter(bool overrideAccount)
    {
        var gameCenter = GameCenter.Current;
        if (!gameCenter.IsLoggedIn)
        {
            // Without a login there is no player to link: a pending request is dropped and the
            // state stays as it is.
            _gameCenterInfo.CancelRequest();
            return;
        }

        var arguments = RequestArguments.From(
            ("player_id", gameCenter.GetPlayerId()),
            ("display_name", gameCenter.GetPlayerName()),
            ("rewrite", overrideAccount.ToString())
        );
        if (await _requestStatus(API_URL_CONNECT_SERVICE_GC_GOOGLE, arguments, EServiceState.Connecting))
        {
            // StatusInfo is the answer to this very request, since _requestStatus returned true.
            var isConnected = _applyConnectResult(_gameCenterInfo.StatusInfo);
            _setServiceState(EService.GameCenter, isConnected ? EServiceState.Connected : EServiceState.Disconnected);
        }
    }

    private bool _applyConnectResult(LinkStatus status)
    {
        switch (status.GetText("result"))
        {
            case "success_connect" or "success_rewrite" or "already_connect":
                return true;
            // Counts as connected, but with the account ID emptied.
            case "new_empty_reference":
                _setAccountID("");
                return true;
            // The player belongs to another account, so the game switches to that one. Without a
            // usable ID the guard fails and the result is not connected.
            case "reference_already_exists" when status.GetText("exists_account_id") is { Length: > 0 } existingId:
                Log.Info($"Account changing from {ID} to {existingId} by connected service {EService.GameCenter}");
                _setAccountID(existingId);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Runs one link request in <paramref name="waitingState"/>; true when its answer has become the status.</summary>
    private async Task<bool> _requestStatus(string url, GsProtocol.KeyValues arguments, EServiceState waitingState)
    {
        var info = _gameCenterInfo;
        // At most one request is live per service; a new one replaces the former.
        info.CancelRequest();
        // Stored before the start, so that the comparison after the await can tell whether it is
        // still the current one.
        var request = info.Request = new GSProtocol.Request(Context.QUEUE_API, url, args: arguments);
        _setServiceState(EService.GameCenter, waitingState);

        var response = await request.Start();
        // A newer request or a cancel took its place during the wait. Leaving here, before Request
        // is cleared, keeps the newer one registered.
        if (info.Request != request)
        {
            return false;
        }

        info.Request = null;
        // The state can move on while the request stays current: signing out during the wait sets
        // SigningOut, and a late answer must not refill the cleared status.
        if (info.State != waitingState)
        {
            return false;
        }

        // A failed result or a success without data both disconnect the service.
        if (response is not { Result: GSProtocol.Result.Success, Data: { } data })
        {
            Log.Info($"Request '{url}' return bad result - {response.Result}");
            _disconnectGameCenter();
            return false;
        }

        // A JSON null becomes an empty status, so StatusInfo is never null.
        info.StatusInfo = JSON.DeserializeObject<LinkStatus>(Encoding.UTF8.GetString(data)) ?? [];
        return true;
    }
}
