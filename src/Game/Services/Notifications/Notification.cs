/*
 * Offers notifications as a service and forwards each request to a single INotification. Init must
 * run first, because the implementation ignores requests made before it.
 */
namespace Core;

/// <summary>Schedules notifications for the device to show later. The application parameters switch it off.</summary>
public sealed class Notification() : Service(EType.NOTIFICATION)
{
    /// <summary>
    /// The host or its notification centre may be null here; NotificationAndroid then logs a
    /// failure in Init and ignores later requests.
    /// </summary>
    private readonly INotification _implementation = new NotificationAndroid(HostServices.Get()?.Notifications);

    /// <summary>
    /// NotificationAndroid indexes an array, sized by the number of these values, with them, so
    /// they must run from 0 without gaps.
    /// </summary>
    public enum EChannelType
    {
        SILENT,
        SOUND,
        VIBRATE,
        SOUND_VIBRATE,
    }

    /// <summary>A platform's way of doing it.</summary>
    public interface INotification
    {
        Task Init();

        void ScheduleLocalNotification(
            string message,
            string action,
            int delaySeconds,
            string tag,
            EChannelType channelType,
            string icon
        );

        void CancelAllLocalNotifications();
    }

    public static Notification Current => _require<Notification>(EType.NOTIFICATION);

    public static Notification? Get() => _find<Notification>(EType.NOTIFICATION);

    public override async Task Init(CancellationToken token)
    {
        await _implementation.Init();
        // Reached even when channel registration failed, since NotificationAndroid logs that
        // instead of throwing.
        State = EState.READY;
    }

    public void ScheduleLocalNotification(
        string message,
        string action,
        int delaySeconds,
        string tag,
        EChannelType channelType,
        string icon
    ) => _implementation.ScheduleLocalNotification(message, action, delaySeconds, tag, channelType, icon);

    public void CancelAllLocalNotifications() => _implementation.CancelAllLocalNotifications();
}
