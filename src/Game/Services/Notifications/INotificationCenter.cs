namespace Core;

/// <summary>The part of a device that shows notifications while the game is closed.</summary>
public interface INotificationCenter
{
    bool HasPermission(string permission);

    void RequestPermission(string permission);

    void RegisterChannel(Channel channel);

    void Send(Message message, string channelId);

    void CancelAll();

    /// <summary>A kind of notification that the player can silence on its own.</summary>
    sealed record Channel(string Id, string Name, int Importance, bool EnableVibration);

    /// <summary>One scheduled notification.</summary>
    sealed record Message(string Title, string Text, string SmallIcon, DateTimeOffset FireTime);
}
