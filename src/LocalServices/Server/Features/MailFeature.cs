/*
 * Lists the player's stored mails and lets the game mark them read, collect their rewards and
 * remove them. Actions name mails by id through one lookup, which reports an unknown id and
 * returns null, so callers just pass over it.
 */
namespace LocalServices.Server;

/// <summary>The mailbox.</summary>
internal sealed class MailFeature : IFeature
{
    public void Register(Router router)
    {
        // For an unknown id the assignment does not happen.
        router.OnAction<ProtoVq.ReadMail>((visit, action) => Find(visit, action.MailId)?.IsRead = true);
        router.OnAction<ProtoVq.CollectMailsRewards>(Collect);
        router.OnAction<ProtoVq.RemoveReadMails>(
            (visit, _) => visit.Player.Mails.RemoveAll(mail => mail.IsRead || mail.Reward?.IsCollected == true)
        );
        router.OnMethod<ProtoVq.GetMailsRequest>("get_mails", (visit, _) => Describe(visit));
    }

    public void Enter(Visit visit, ProtoVq.OwnerEnterResponse response) => response.Mailbox = Describe(visit);

    private static ProtoVq.Mailbox Describe(Visit visit) => new() { Mails = { visit.Player.Mails } };

    private static void Collect(Visit visit, ProtoVq.CollectMailsRewards action)
    {
        // OfType drops the nulls of unknown ids, so the other mails are still collected.
        foreach (var mail in action.MailIds.Select(id => Find(visit, id)).OfType<ProtoVq.Mail>())
        {
            mail.IsRead = true;
            // Marking comes before the grant and decides it: a mail without a reward, or one whose
            // mark is refused, pays nothing.
            if (mail.Reward?.MarkCollected(visit.ActedAt) == true)
                visit.Payout().Grant(mail.Reward);
        }
    }

    private static ProtoVq.Mail? Find(Visit visit, uint id)
    {
        var found = visit.Player.Mails.Find(mail => mail.MailId == id);
        if (found is null)
            visit.Skip($"the unknown mail {id}");

        return found;
    }
}
