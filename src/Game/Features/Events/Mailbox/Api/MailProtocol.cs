/*
 * Turns mailbox operations into protocol messages: actions fill the MailActions of a new user
 * action, while the request passes its answer to a callback. Local mails are left untouched here;
 * MailsLogic updates them itself.
 */
namespace Game.MailsLogic.Api;

using Game.Api;

/// <summary>The player actions and the query of the mailbox.</summary>
public static class MailProtocol
{
    public static void Action_ReadMail(int uid) =>
        Protocol.NewUserAction().MailActions = new() { ReadMail = new() { MailId = (uint)uid } };

    public static void Action_CollectMailsRewards(IReadOnlyList<int> uids)
    {
        // An empty list sends nothing, so CollectAll can pass its list unchecked.
        if (uids.Count == 0)
            return;

        Protocol.NewUserAction().MailActions = new()
        {
            CollectRewardFromMails = new() { MailIds = { uids.Select(static uid => (uint)uid) } },
        };
    }

    public static void Action_RemoveReadMails() =>
        Protocol.NewUserAction().MailActions = new() { RemoveReadMails = new() };

    public static void Request_GetMails(int count, Action<ProtoVq.Mailbox> callback) =>
        Protocol.Request("get_mails", new ProtoVq.GetMailsRequest { MailsCount = (uint)count }, callback);
}
