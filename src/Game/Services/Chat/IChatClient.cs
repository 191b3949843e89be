namespace Core;

/// <summary>A connection to a chat service. Its events are raised only inside <see cref="Service"/>.</summary>
public interface IChatClient
{
    event Action? Connected;

    event Action? Subscribed;

    event Action? Disconnected;

    /// <summary>Carries the channel's name, and its senders and their messages side by side.</summary>
    event Action<string, IReadOnlyList<string>, IReadOnlyList<object>>? MessagesReceived;

    /// <summary>The most messages that a channel keeps.</summary>
    int MessageLimit { get; set; }

    /// <summary>False when the request is refused.</summary>
    bool Connect(string appId, string appVersion, string userId);

    void Subscribe(string channel, int messagesFromHistory);

    void Publish(string channel, IReadOnlyDictionary<string, string> message);

    void Disconnect();

    void Service();
}
