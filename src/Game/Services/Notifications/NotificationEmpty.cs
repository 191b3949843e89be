/*
 * Fulfils the notification interface with methods that do nothing; Init returns a completed task,
 * so awaiting it continues at once.
 */
namespace Core;

/// <summary>Notifications for a platform that has none.</summary>
public sealed class NotificationEmpty : Notification.INotification
{
    public Task Init() => Task.CompletedTask;

    public void ScheduleLocalNotification(
        string message,
        string action,
        int delaySeconds,
        string tag,
        Notification.EChannelType channelType,
        string icon
    ) { }

    public void CancelAllLocalNotifications() { }
}
