namespace Core;

// TODO: the service itself.
/// <summary>The chat channel.</summary>
public sealed class ChatManager() : Service(EType.CHAT_MANAGER)
{
    public static ChatManager Current => _require<ChatManager>(EType.CHAT_MANAGER);

    public static ChatManager? Get() => _find<ChatManager>(EType.CHAT_MANAGER);

    public override Task Init(CancellationToken token) => _becomeReady();
}
