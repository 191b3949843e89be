namespace Core;

/// <summary>The public chat channel, as <see cref="ChatManager"/> sees it.</summary>
public interface IChatProvider
{
    ChatManager.EStatus Status { get; }

    Action? OnStatusChanged { get; set; }

    Action<List<ChatManager.MessageInfo>>? OnGetMassages { get; set; }

    void Init();

    void Destroy();

    void Update(float dt);

    void Connect(string accountID, string nickname);

    void Disconnect();

    void SendMessage(string message);
}
