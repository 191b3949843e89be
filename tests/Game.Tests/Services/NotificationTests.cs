/*
 * Checks the Android notifications against a recording center in place of the device. Init asks
 * for the permission and registers the channels, and scheduling sends nothing until that is done.
 * An empty driver supplies the clock and the waiting, and is disposed after the test.
 */
namespace Tests.Services;

using Core;
using Workbench;
using static Core.Notification;

public class NotificationTests : IDisposable
{
    private readonly GameDriver _driver = GameDriver.LaunchEmpty();

    public void Dispose() => _driver.Dispose();

    [Fact]
    public void NotificationsGoOutOnTheirChannelOnceTheChannelsAreRegistered()
    {
        var center = new Center();
        var notifications = new NotificationAndroid(center);

        // Scheduled before Init, this one is dropped and not kept for later, which is why a single
        // message is sent in the end.
        notifications.ScheduleLocalNotification("early", "title", 60, "tag", EChannelType.SOUND, "icon");
        _driver.Await(notifications.Init());
        notifications.ScheduleLocalNotification("chests", "Delvo", 3600, "tag", EChannelType.VIBRATE, "icon");
        notifications.CancelAllLocalNotifications();

        Assert.Equal(["android.permission.POST_NOTIFICATIONS"], center.Requested);
        Assert.Equal(["SILENT", "SOUND", "VIBRATE", "SOUND_VIBRATE"], center.Channels.Select(channel => channel.Id));
        Assert.Equal([false, false, true, true], center.Channels.Select(channel => channel.EnableVibration));
        var (message, channelId) = Assert.Single(center.Sent);
        // The first argument of the scheduling call is the text and the second the title.
        Assert.Equal(("Delvo", "chests", "VIBRATE"), (message.Title, message.Text, channelId));
        // The delay is in seconds, so 3600 means one hour. Exact equality relies on the clock
        // standing still between the call and this check.
        Assert.Equal(Clock.Provider.GetLocalNow().AddHours(1), message.FireTime);
        Assert.Equal(1, center.Cancellations);
    }

    [Fact]
    public void WithoutADeviceNothingIsScheduled()
    {
        var notifications = new NotificationAndroid(null);

        // With no center, Init reports errors, and the calls after it must pass without throwing.
        Assert.NotEmpty(_driver.ExpectErrors(() => _driver.Await(notifications.Init())));
        notifications.ScheduleLocalNotification("chests", "Delvo", 3600, "tag", EChannelType.VIBRATE, "icon");
        notifications.CancelAllLocalNotifications();
    }

    private sealed class Center : INotificationCenter
    {
        public List<string> Requested { get; } = [];

        public List<INotificationCenter.Channel> Channels { get; } = [];

        public List<(INotificationCenter.Message, string)> Sent { get; } = [];

        public int Cancellations { get; private set; }

        /// <summary>
        /// Refusing the permission makes Init request it, which the test then sees in Requested.
        /// </summary>
        public bool HasPermission(string permission) => false;

        public void RequestPermission(string permission) => Requested.Add(permission);

        public void RegisterChannel(INotificationCenter.Channel channel) => Channels.Add(channel);

        public void Send(INotificationCenter.Message message, string channelId) => Sent.Add((message, channelId));

        public void CancelAll() => Cancellations++;
    }
}
