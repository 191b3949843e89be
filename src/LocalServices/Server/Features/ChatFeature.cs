namespace LocalServices.Server;

/// <summary>The recent lines of the chat.</summary>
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
        var chat = visit.Player.Chat;
        chat.Add(action.Message);
        chat.RemoveRange(0, Math.Max(0, chat.Count - KeptMessages));
    }
}
