namespace Game.MailsLogic.Api;

using Game.Api;

/// <summary>The player's mails: reading them, collecting their rewards and clearing them away.</summary>
public sealed class MailsLogic : Feature
{
    private readonly List<Mail> _mails = [];

    public static MailsLogic Current => _require<MailsLogic>(EType.MAILS_LOGIC);

    public override EType Type => EType.MAILS_LOGIC;

    /// <summary>Newest first.</summary>
    public IReadOnlyList<Mail> Mails => _mails;

    public int Count => _mails.Count;

    public static MailsLogic? Get() => _find<MailsLogic>(EType.MAILS_LOGIC);

    public Mail? GetMail(int uid) => _mails.Find(mail => mail.UID == uid);

    public bool HaveUnreadMails() => _mails.Exists(static mail => !mail.IsRead);

    /// <summary>Returns what the mail paid, which is nothing when it had been read before.</summary>
    public Reward ReadMail(int uid)
    {
        if (GetMail(uid) is not { IsRead: false } mail)
            return new Reward();

        mail.Read();
        if (mail.WithReward)
            MailProtocol.Action_CollectMailsRewards([uid]);
        else
            MailProtocol.Action_ReadMail(uid);
        return mail.Reward;
    }

    /// <summary>Collects every waiting reward and returns their sum. Mails without a reward stay unread.</summary>
    public Reward CollectAll()
    {
        var sum = new Reward();
        var uids = new List<int>();
        foreach (var mail in _mails.FindAll(static mail => mail is { IsRead: false, WithReward: true }))
        {
            // A chest gets its contents only as it is collected, and the sum is shown with them.
            mail.Read();
            sum.Add(mail.Reward, withCombining: true, allowCollected: true);
            uids.Add(mail.UID);
        }

        MailProtocol.Action_CollectMailsRewards(uids);
        return sum;
    }

    public void RemoveCollected()
    {
        _mails.RemoveAll(static mail => mail.IsRead);
        MailProtocol.Action_RemoveReadMails();
    }

    public void UpdateMailbox(int count) => MailProtocol.Request_GetMails(count, _loadMails);

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse)
    {
        if (fullResponse.Mailbox is { } mailbox)
            _loadMails(mailbox);
        return true;
    }

    private void _loadMails(ProtoVq.Mailbox mailbox)
    {
        _mails.Clear();
        foreach (var wireMail in mailbox.Mails.OrderByDescending(static mail => mail.SentTimestamp))
        {
            var mail = new Mail();
            mail.Load(wireMail);
            _mails.Add(mail);
        }
    }
}
