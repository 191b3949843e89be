namespace Game.ChatLogic.Api;

using Game.Api;

// TODO: the feature itself.
public sealed class ChatLogic : Feature
{
    public static ChatLogic Current => _require<ChatLogic>(EType.CHAT_LOGIC);

    public override EType Type => EType.CHAT_LOGIC;

    public static ChatLogic? Get() => _find<ChatLogic>(EType.CHAT_LOGIC);

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
