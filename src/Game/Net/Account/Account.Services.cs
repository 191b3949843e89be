/*
 * Offers sign-in, linking and sign-out for external services and tracks the state of each. The
 * public methods check the service and its state, then pass the work to the methods for Game
 * Center. Each service has one ServiceInfo with its state, last status and live request. State
 * changes go through _setServiceState, which also raises the event that listeners follow.
 */
namespace Core;

public sealed partial class Account
{
    /// <summary>
    /// One slot per enum value, indexed by the value itself, so EService has to count up from zero
    /// without gaps.
    /// </summary>
    private readonly ServiceInfo[] _serviceInfos = [.. Enum.GetValues<EService>().Select(_ => new ServiceInfo())];

    /// <summary>The sign-in services that an account can be linked to.</summary>
    public enum EService
    {
        GameCenter,
    }

    public enum EServiceState
    {
        /// <summary>
        /// Zero, and therefore the state that a new ServiceInfo starts in.
        /// </summary>
        Disconnected,
        SigningIn,
        SigningOut,
        RequestingStatus,
        StatusReceived,
        Connecting,
        Connected,
    }

    public EServiceState GetServiceState(EService service) => _serviceInfos[(int)service].State;

    /// <summary>What the server last said about the service's link.</summary>
    public LinkStatus GetServiceStatusInfo(EService service) => _serviceInfos[(int)service].StatusInfo;

    /// <summary>Starts a sign-in; true when one is under way. Its progress is told by the service's state.</summary>
    public async Task<bool> SignInService(EService service)
    {
        if (!_checkService(service))
        {
            return false;
        }

        var state = GetServiceState(service);
        Log.Info($"Sign in initiated for service '{service}' with state '{state}'");
        // Only a sign-in or request in progress stops here. The other states go on, so a connected
        // service can sign in again and have its status checked anew.
        switch (state)
        {
            case EServiceState.SigningIn:
                Log.Info($"Service '{service}' already signing in.");
                return true;
            // False, unlike a running sign-in: starting again would cancel the request in
            // progress.
            case EServiceState.RequestingStatus or EServiceState.Connecting:
                Log.Info($"Fail to sign in service '{service}', request is in progress.");
                return false;
        }

        if (service == EService.GameCenter)
        {
            return await _signInGameCenter();
        }

        Log.Info("Forgot anything?");
        return false;
    }

    /// <summary>Starts tying the service's player to this account.</summary>
    public bool ConnectService(EService service)
    {
        if (!_checkService(service))
        {
            return false;
        }

        var state = GetServiceState(service);
        // Accepts any defined state, not just StatusReceived; whether the player is logged in is
        // tested in _connectGameCenter.
        if (
            !CoreExtensions.Check(state.IsDefined(), $"currentState.IsDefined<EServiceState>() '{state}'")
            || service != EService.GameCenter
        )
        {
            return false;
        }

        // Not awaited, so true means only that linking was started. With no override, the server
        // is told "False" for "rewrite".
        _connectGameCenter(overrideAccount: false).Forget();
        return true;
    }

    public bool SignOutService(EService service)
    {
        if (!_checkService(service))
        {
            return false;
        }

        var info = _serviceInfos[(int)service];
        Log.Info($"Sign out initiated for service '{service}' with state '{info.State}'");
        // Already signed out counts as success, and no event is raised.
        if (info.State == EServiceState.Disconnected)
        {
            return true;
        }

        // Only logged; the sign-out goes on from these states too.
        if (info.State is not (EServiceState.StatusReceived or EServiceState.Connected))
        {
            Log.Info($"Signing out service '{service}' from invalid state: '{info.State}'.");
        }

        // Cleared before the state changes, so that listeners to the change no longer find the old
        // status.
        info.StatusInfo = [];
        info.UserName = "";
        return service == EService.GameCenter && _signOutGameCenter();
    }

    /// <summary>
    /// Guards the array access: a number cast to EService outside its values would index past
    /// _serviceInfos.
    /// </summary>
    private static bool _checkService(EService service) =>
        CoreExtensions.Check(service.IsDefined(), $"service.IsDefined<EService>() '{service}'");

    private void _setServiceState(EService service, EServiceState state)
    {
        var info = _serviceInfos[(int)service];
        // Setting the same state again raises no event, so listeners hear of real changes only.
        if (info.State != state)
        {
            Log.Info($"Service {service} state changed: {info.State}->{state}");
            // Assigned before the event, so a listener that calls GetServiceState gets the new
            // state.
            info.State = state;
            CoreEvents.Current.EventAccountServiceStatusChanged.Invoke(service);
        }
    }

    private sealed class ServiceInfo
    {
        public EServiceState State { get; set; }

        public LinkStatus StatusInfo { get; set; } = [];

        public string UserName { get; set; } = "";

        /// <summary>The request in progress. The answer to any earlier one is stale.</summary>
        public GSProtocol.Request? Request { get; set; }

        public void CancelRequest()
        {
            var request = Request;
            // Cleared before the cancel, so if cancelling resumes the waiting _requestStatus at
            // once, it already finds its request replaced and drops the answer.
            Request = null;
            request?.Cancel();
        }
    }
}
