namespace Game.ChatLogic.Api;

using Core;
using Game.Api;

/// <summary>Stores chat messages on the game server, and fetches them again.</summary>
public static class ChatLogicProtocol
{
    public static void Action_SaveChatMessage(string message, string nickname)
    {
        var stored = new ProtoVq.ChatMessage
        {
            AccountId = PlayerAccount.Current.AccountId,
            Message = message,
            CreatedTimestamp = GSProtocol.Current.GetServerTimestamp(),
            Sender = nickname,
        };
        Protocol.NewUserAction().UncategorizedActions = new() { SaveChatMessage = new() { Message = stored } };
    }

    /// <summary>The answer lists the newest message first.</summary>
    public static GSProtocol.IRequestCancellable? Request_GetChatMessages(
        Action<ProtoVq.GetChatMessagesResponse> callback
    ) => Protocol.Request("get_chat_messages", new ProtoVq.GetChatMessagesRequest(), callback);
}
