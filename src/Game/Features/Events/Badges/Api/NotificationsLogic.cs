/*
 * Polls the badges' checks and pushes changes of status to callbacks. AddListener files a callback
 * under the check for its kind and parameter, so ten badges that ask the same thing cost one
 * evaluation a round. The looping timer started in _load runs the rounds: each check goes through
 * _checkImpl, which calls listeners only when the status differs, and then
 * EventNotificationAllChecksComplete is raised. RemoveListener drops a check along with its last
 * listener.
 */
namespace Game.NotificationsLogic.Api;

using Core;
using Game.Api;
using Game.Api.Notifications;

/// <summary>Runs the badges' checks once a second, and tells their listeners what has changed.</summary>
public sealed class NotificationsLogic : Feature
{
    public const int REFUSED_UID = -1;

    private const float CHECK_PERIOD = 1;

    private static int _uidCounter = Constants.UID_MIN;

    private readonly List<CheckInfo> _checks = [];
    private bool _isDisabled;

    static NotificationsLogic() => Statics.OnReset(() => _uidCounter = Constants.UID_MIN);

    public static NotificationsLogic Current => _require<NotificationsLogic>(EType.NOTIFICATIONS_LOGIC);

    public override EType Type => EType.NOTIFICATIONS_LOGIC;

    public static NotificationsLogic? Get() => _find<NotificationsLogic>(EType.NOTIFICATIONS_LOGIC);

    /// <summary>The listener hears the present status inside this call. Returns its id, or <see cref="REFUSED_UID"/>.</summary>
    public int AddListener(EPossibility possibility, ListenerCallback? callback, int param)
    {
        if (!CoreExtensions.CheckNotNull(callback) || !PossibilityChecker.IsKind(possibility))
            return REFUSED_UID;

        var known = _checks.Find(check => check.Possibility == possibility && check.Param == param);
        var check = known ?? new CheckInfo { Possibility = possibility, Param = param };
        var uid = _uidCounter++;
        check.Listeners.Add(new SListenerInfo(uid, callback));
        // A new check starts at status 0 and is evaluated at once, after its listener is on the
        // list. A first result of 2 therefore reaches the callback twice, from _checkImpl and from
        // the call below. A known check answers with the status stored by its last evaluation.
        if (known is null)
        {
            _checks.Add(check);
            _checkImpl(check);
        }

        callback(uid, check.Status);
        return uid;
    }

    public void RemoveListener(int uid)
    {
        // Runs backwards so that RemoveAt does not shift an entry that is still to be visited.
        for (var index = _checks.Count - 1; index >= 0; index--)
        {
            var listeners = _checks[index].Listeners;
            if (listeners.RemoveAll(listener => listener.Uid == uid) > 0 && listeners.Count == 0)
                _checks.RemoveAt(index);
        }
    }

    /// <summary>While disabled, every check comes out as 0.</summary>
    public void SetDisabled(bool disabled) => _isDisabled = disabled;

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse)
    {
        Timers.Destroy();
        Timers.Add(CHECK_PERIOD, _checkAll, isLoop: true);
        return true;
    }

    private void _checkAll()
    {
        if (Context.Get() is not { IsReady: true } || _checks.Count == 0)
            return;

        // Goes by index because a callback may add or remove checks during the round, which would
        // make a foreach over this list throw.
        for (var index = 0; index < _checks.Count; index++)
            _checkImpl(_checks[index]);
        GameEvents.Current.EventNotificationAllChecksComplete.Invoke();
    }

    private void _checkImpl(CheckInfo check)
    {
        var status = _isDisabled ? 0 : PossibilityChecker.GetStatus(check.Possibility, check.Param);
        if (status == check.Status)
            return;

        check.Status = status;
        // The copy lets a callback add or remove listeners of this same check while it is being
        // told.
        foreach (var listener in check.Listeners.ToArray())
            listener.Callback(listener.Uid, status);
    }
}
