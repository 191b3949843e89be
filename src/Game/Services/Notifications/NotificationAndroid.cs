/*
 * Registers one channel for each EChannelType value, then sends messages through the notification
 * centre. Init fills _channels before it sets _inited, and both request methods check that flag,
 * so a missing centre or a failed registration leaves them doing nothing.
 */
namespace Core;

using static Notification;

/// <summary>Notifications on four channels. It ignores every request until the channels are registered.</summary>
public sealed class NotificationAndroid(INotificationCenter? center) : INotification
{
    private const string PERMISSION = "android.permission.POST_NOTIFICATIONS";

    /// <summary>
    /// Indexed by the enum's value; the slots are null until registration.
    /// </summary>
    private readonly INotificationCenter.Channel[] _channels = new INotificationCenter.Channel[
        Enum.GetValues<EChannelType>().Length
    ];
    private bool _inited;

    public Task Init()
    {
        try
        {
            _registerChannels(center ?? throw new NotSupportedException("This device shows no notifications."));
            // Set last, so an exception partway through registration leaves requests ignored.
            _inited = true;
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }

        return Task.CompletedTask;
    }

    public void ScheduleLocalNotification(
        string message,
        string action,
        int delaySeconds,
        string tag,
        EChannelType channelType,
        string icon
    )
    {
        if (_inited)
        {
            // The delay counts from now: 90 seconds at 12:00:00 gives 12:01:30. Below, action
            // becomes the title and message the text.
            var fireTime = Clock.Provider.GetLocalNow().AddSeconds(delaySeconds);
            center?.Send(
                new INotificationCenter.Message(action, message, icon, fireTime),
                _channels[(int)channelType].Id
            );
        }
    }

    public void CancelAllLocalNotifications()
    {
        if (_inited)
        {
            center?.CancelAll();
        }
    }

    private void _registerChannels(INotificationCenter device)
    {
        if (!device.HasPermission(PERMISSION))
        {
            // The answer is not awaited; the channels are registered either way.
            device.RequestPermission(PERMISSION);
        }

        foreach (var type in Enum.GetValues<EChannelType>())
        {
            var vibrates = type is EChannelType.VIBRATE or EChannelType.SOUND_VIBRATE;
            // The enum name is the channel id, so renaming a value changes the id that the device
            // sees.
            var channel = new INotificationCenter.Channel(type.ToString(), "Default Channel", Importance: 0, vibrates);
            device.RegisterChannel(channel);
            _channels[(int)type] = channel;
        }
    }
}
