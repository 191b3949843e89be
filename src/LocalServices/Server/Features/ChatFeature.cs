/*
 * Stores chat lines on the player in order of arrival, drops the oldest beyond a fixed number, and
 * answers requests with the newest first.
 */
namespace LocalServices.Server;

using Core;
using Game.Api;

/// <summary>The recent lines of the chat, each cut as the game cuts a line it receives.</summary>
internal sealed class ChatFeature : IFeature
{
    private const int KeptMessages = 50;

    public void Register(Router router)
    {
        router.OnAction<ProtoVq.SaveChatMessage>(Save, when: action => action.Message is not null);
        router.OnMethod<ProtoVq.GetChatMessagesRequest>(
            "get_chat_messages",
            (visit, _) => new ProtoVq.GetChatMessagesResponse { Messages = { Enumerable.Reverse(visit.Player.Chat) } }
        );
    }

    private static void Save(Visit visit, ProtoVq.SaveChatMessage action)
    {
        // The cuts below change the copy and leave the action's own message as it came.
        var line = action.Message.Clone();
        line.Message = ChatManager.Cut(line.Message, visit.Configs.Get<ConfigGame>().chat.max_message_length);
        line.Sender = ChatManager.Cut(line.Sender, ChatManager.MAX_NICKNAME_LENGTH);
        var chat = visit.Player.Chat;
        chat.Add(line);
        // A 51st line removes one from the front; the lower bound of 0 matters because RemoveRange
        // throws on a negative count.
        chat.RemoveRange(0, Math.Max(0, chat.Count - KeptMessages));
    }
}
