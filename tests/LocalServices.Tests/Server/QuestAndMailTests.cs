/*
 * Plays quests, mailed rewards and chat against a server running in the test process, with a clock
 * that the tests move by hand from a Wednesday noon. State is changed mostly through Act and
 * judged by what a later request answers. GemQuests picks quests that pay gems, because the gem
 * balance, which Gems reads with a request of its own, is how a payout is told from none.
 */
namespace Tests.Server;

using ProtoVq;

public class QuestAndMailTests : ServerTest
{
    [Fact]
    public void DailyQuestPaysOnceAndAdvancesTheWeeklyMilestones()
    {
        var quest = GemQuests().First();

        // One batch, applied in order: the second claim must pay nothing, and the 999 sent after
        // it must leave the counter at the quest's condition.
        Act(Progress(quest, 1), Progress(quest, quest.Condition), Claim(quest), Claim(quest), Progress(quest, 999));

        var quests = Enter().Quests;
        var collected = quests.DailyQuests.Quests.Single(sent => sent.QuestId == quest.QuestId);
        Assert.Equal((quest.Condition, true), (collected.Counter, collected.Reward.IsCollected));
        Assert.Equal(StartingGems + AmountIn([quest.Reward], ResourceType.Gem), Gems);
        Assert.All(
            quests.WeeklyQuests.Quests,
            milestone => Assert.Equal(AmountIn([quest.Reward], ResourceType.DailyQuestPoint), (int)milestone.Counter)
        );
    }

    [Fact]
    public void ListsRollOverAtMidnightAndOnMondayWithNewIds()
    {
        var first = Enter().Quests;
        // From Wednesday noon midnight is 12 hours off, and the Monday midnight that ends the week
        // is four days after that.
        Assert.Equal(
            (Now + 12 * Hour, Now + 12 * Hour + 4 * Day),
            (first.DailyQuests.UpdateAt, first.WeeklyQuests.UpdateAt)
        );

        // Lands exactly on the turnover, so a list is already replaced in the second its UpdateAt
        // names.
        Wait(12 * Hour);
        var second = Refresh(FeatureType.Quests).Quests;
        Assert.Equal((Now + Day, first.WeeklyQuests), (second.DailyQuests.UpdateAt, second.WeeklyQuests));

        Wait(4 * Day);
        var third = Refresh(FeatureType.Quests).Quests;
        // The second weekly list is left out because it equals the first, whose ids would then
        // count as duplicates.
        RestartingQuests[] lists =
        [
            first.DailyQuests,
            first.WeeklyQuests,
            second.DailyQuests,
            third.DailyQuests,
            third.WeeklyQuests,
        ];
        Assert.Distinct(lists.SelectMany(list => list.Quests).Select(quest => quest.QuestId));
    }

    [Fact]
    public void AfterARollOverALateClaimIsPaidAndAForgottenOneIsMailed()
    {
        var quests = GemQuests();
        var (late, forgotten) = (quests[0], quests[1]);
        Act(Progress(late, late.Condition), Progress(forgotten, forgotten.Condition));
        Wait(Day);

        // Makes the server replace the list first, so the claim below names a quest that is no
        // longer in the current one.
        Refresh(FeatureType.Quests);
        Act(Claim(late));

        Assert.Equal(StartingGems + AmountIn([late.Reward], ResourceType.Gem), Gems);
        var mail = Assert.Single(Enter().Mailbox.Mails, mail => mail.MailType == MailType.DailyQuestReward);
        // The mail carries the gems alone; the quest points in the same reward are left out.
        Assert.Equal(
            forgotten.Reward.RewardItems.Where(item => item.ResourceInfo.ResourceType == ResourceType.Gem),
            mail.Reward.RewardItems
        );
    }

    [Fact]
    public void MailPaysOnceAndOnlyReadOrEmptiedMailIsRemoved()
    {
        var mails = Enter().Mailbox.Mails;
        var gift = mails.Single(mail => mail.Reward.RewardItems.Count > 0);

        // Naming the gift twice in one request must still pay it once. Its collected reward then
        // lets the removal take it unread, leaving the one mail that is neither read nor
        // collected.
        Act(new CollectMailsRewards { MailIds = { gift.MailId, gift.MailId } }, new RemoveReadMails());
        Assert.Equal(StartingGems + AmountIn([gift.Reward], ResourceType.Gem), Gems);
        var unread = Assert.Single(Call<Mailbox>("get_mails", new GetMailsRequest()).Mails);

        Act(new ReadMail { MailId = unread.MailId });
        Assert.True(Enter().Mailbox.Mails.Single().IsRead);

        // A mail whose reward has been taken goes too, read or not.
        Server.EditPlayer(
            AccountId,
            player =>
            {
                player.Mails.Clear();
                player.Deliver(new Mail { Reward = new() { IsCollected = true } }, Now);
                player.Deliver(new Mail { Reward = new() }, Now);
            }
        );
        Act(new RemoveReadMails());
        Assert.False(Assert.Single(Enter().Mailbox.Mails).Reward.IsCollected);
    }

    [Fact]
    public void ChatKeepsTheLastFiftyLinesNewestFirst()
    {
        Act([
            .. Enumerable
                .Range(1, 60)
                .Select(number => new SaveChatMessage { Message = new() { Message = $"{number}" } }),
        ]);

        var history = Call<GetChatMessagesResponse>("get_chat_messages", new GetChatMessagesRequest());
        Assert.Equal(Enumerable.Range(11, 50).Reverse(), history.Messages.Select(line => int.Parse(line.Message)));
    }

    /// <summary>
    /// A limit of 0 means no cut, so all eight letters stay. The sender is cut to 16 characters
    /// under either limit.
    /// </summary>
    [Theory]
    [InlineData(5, "abcde")]
    [InlineData(0, "abcdefgh")]
    public void ChatKeepsALineCutAsTheGameCutsOne(int limit, string kept)
    {
        // The file is written between the old server's disposal and the new one's start, so the
        // new server opens with the limit in place.
        Restart(() => TestConfigs.Write(ConfigFolder, "game", new { chat = new { max_message_length = limit } }));

        Act(
            new SaveChatMessage
            {
                Message = new() { Message = "abcdefgh", Sender = new string('n', 20) },
            }
        );

        var line = Assert.Single(
            Call<GetChatMessagesResponse>("get_chat_messages", new GetChatMessagesRequest()).Messages
        );
        Assert.Equal((kept, new string('n', 16)), (line.Message, line.Sender));
    }

    private static SetQuestProgress Progress(Quest quest, uint counter) =>
        new()
        {
            Quests =
            {
                new SetQuestProgress.Types.QuestProgress { QuestId = quest.QuestId, Counter = counter },
            },
        };

    private static CollectQuestReward Claim(Quest quest) => new() { QuestId = quest.QuestId };

    /// <summary>
    /// Enters anew on each call, so it gives the list current at that moment, in the server's
    /// order.
    /// </summary>
    private List<Quest> GemQuests() =>
        [.. Enter().Quests.DailyQuests.Quests.Where(quest => AmountIn([quest.Reward], ResourceType.Gem) > 0)];
}
