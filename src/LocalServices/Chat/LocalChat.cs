/*
 * Answers each call later: the methods queue closures in _answers, and no event is raised until
 * Service runs them. Connect sets the user without whom Publish drops its message, and Disconnect
 * clears it. The history outlives both, so a Subscribe after reconnecting still replays it.
 */
namespace LocalServices.Chat;

using Core;

/// <summary>A chat service with nobody else on it: a channel echoes what is published and replays it to a subscriber.</summary>
public sealed class LocalChat : IChatClient
{
    private readonly Queue<Action> _answers = new();
    private readonly List<(string Channel, string Sender, object Body)> _history = [];
    private string? _user;

    public event Action? Connected;
    public event Action? Subscribed;
    public event Action? Disconnected;
    public event Action<string, IReadOnlyList<string>, IReadOnlyList<object>>? MessagesReceived;

    public int MessageLimit { get; set; }

    public bool Connect(string appId, string appVersion, string userId)
    {
        // Whatever an earlier connection still had to say is void.
        _answers.Clear();
        _user = userId;
        _answers.Enqueue(() => Connected?.Invoke());
        return true;
    }

    public void Subscribe(string channel, int messagesFromHistory)
    {
        // Fixed as a list at once, so a message published before the next Service arrives by its
        // own answer and not in the replay too.
        var recent = _history.Where(line => line.Channel == channel).TakeLast(messagesFromHistory).ToList();
        _answers.Enqueue(() => Subscribed?.Invoke());
        _answers.Enqueue(() =>
            MessagesReceived?.Invoke(
                channel,
                recent.ConvertAll(line => line.Sender),
                recent.ConvertAll(line => line.Body)
            )
        );
    }

    public void Publish(string channel, IReadOnlyDictionary<string, string> message)
    {
        if (_user is not { } sender)
            return;

        _history.Add((channel, sender, message));
        // The limit counts the messages of all channels together; 0 or less keeps everything.
        if (MessageLimit > 0 && _history.Count > MessageLimit)
            _history.RemoveAt(0);

        _answers.Enqueue(() => MessagesReceived?.Invoke(channel, [sender], [message]));
    }

    public void Disconnect()
    {
        _answers.Clear();
        _user = null;
        _answers.Enqueue(() => Disconnected?.Invoke());
    }

    public void Service()
    {
        // The count is taken once, so a handler that publishes in reply cannot keep the loop
        // going. TryDequeue covers a handler that calls Connect or Disconnect, which empty the
        // queue.
        for (var due = _answers.Count; due > 0 && _answers.TryDequeue(out var answer); due--)
            answer();
    }
}
