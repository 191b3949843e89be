namespace LocalServices.Server;

using Game.Api;

/// <summary>The daily and weekly quests. The game counts their progress; the server replaces the lists and pays.</summary>
internal sealed class QuestsFeature : IFeature
{
    public void Register(Router router)
    {
        router.OnAction<ProtoVq.SetQuestProgress>(SetProgress);
        router.OnAction<ProtoVq.CollectQuestReward>(Collect);
        router.OnRefresh(ProtoVq.FeatureType.Quests, (visit, response) => response.Quests = RollOver(visit));
    }

    public void Enter(Visit visit, ProtoVq.OwnerEnterResponse response)
    {
        response.Quests = RollOver(visit);
        MailUncollected(visit, visit.Player.Quests.RetiredDaily, ProtoVq.MailType.DailyQuestReward);
        MailUncollected(visit, visit.Player.Quests.RetiredWeekly, ProtoVq.MailType.WeeklyQuestReward);
    }

    /// <summary>The game counts these points as it collects them, and never reports them.</summary>
    public static void AddDailyPoints(QuestBook book, int points)
    {
        foreach (var quest in book.Daily.Quests.Concat(book.Weekly.Quests))
        {
            if (quest is { QuestType: ProtoVq.QuestType.CollectDailyQuestPoints, Reward.IsCollected: false })
                quest.Counter += (uint)points;
        }
    }

    private static ProtoVq.Quests RollOver(Visit visit)
    {
        var book = visit.Player.Quests;
        var content = visit.Content.Quests;
        if (IsDue(book.Daily.UpdateAt, Cycle.Days, visit.Now))
        {
            var day = Cycle.Days.RoundAt(visit.Now);
            book.RetiredDaily.AddRange(book.Daily.Quests);
            book.Daily = Issue(book, content.Days[day % content.Days.Count], Cycle.Days.EndOf(day));
        }

        if (IsDue(book.Weekly.UpdateAt, Cycle.Weeks, visit.Now))
        {
            book.RetiredWeekly.AddRange(book.Weekly.Quests);
            book.Weekly = Issue(book, content.Weekly, Cycle.Weeks.EndOf(Cycle.Weeks.RoundAt(visit.Now)));
        }

        return new() { DailyQuests = book.Daily, WeeklyQuests = book.Weekly };
    }

    /// <summary>
    /// A list turns over when its turnover has come, or when it lies past the end of the current round: a clock that
    /// has come back since gave it, as one stopped at 2038, and the list would otherwise wait years.
    /// </summary>
    private static bool IsDue(uint updateAt, Cycle rounds, uint time) =>
        Deadline.HasCome(updateAt, time) || updateAt > rounds.EndOf(rounds.RoundAt(time));

    private static ProtoVq.RestartingQuests Issue(QuestBook book, IEnumerable<QuestsContent.Quest> quests, uint endsAt)
    {
        var list = new ProtoVq.RestartingQuests { UpdateAt = endsAt };
        foreach (var (index, quest) in quests.Index())
        {
            list.Quests.Add(
                new ProtoVq.Quest
                {
                    QuestId = ++book.LastQuestId,
                    ConfigIndex = (uint)index,
                    QuestType = (ProtoVq.QuestType)(quest.Type + 1),
                    Condition = quest.Target,
                    Reward = Prize.ToReward(quest.Prizes),
                }
            );
        }

        return list;
    }

    // Quest points are left out: the game would not count those of a mail towards the weekly milestones.
    private static void MailUncollected(Visit visit, List<ProtoVq.Quest> retired, ProtoVq.MailType type)
    {
        var items = retired
            .Where(quest => quest.Counter >= quest.Condition && !quest.Reward.IsCollected)
            .SelectMany(quest => quest.Reward.RewardItems)
            .Where(item => item.ResourceInfo?.ResourceType != ProtoVq.ResourceType.DailyQuestPoint)
            .ToList();
        retired.Clear();
        if (items.Count > 0)
            visit.Player.Deliver(
                new ProtoVq.Mail
                {
                    MailType = type,
                    Reward = new() { RewardItems = { items } },
                },
                visit.Now
            );
    }

    private static void SetProgress(Visit visit, ProtoVq.SetQuestProgress action)
    {
        foreach (var progress in action.Quests)
            FindUncollected(visit, progress.QuestId)?.Counter = progress.Counter;
    }

    private static void Collect(Visit visit, ProtoVq.CollectQuestReward action)
    {
        if (FindUncollected(visit, action.QuestId) is not { } quest)
            return;

        quest.Reward.MarkCollected(visit.ActedAt);
        visit.Payout().Grant(quest.Reward);
    }

    // Ids are unique across both lists and all periods.
    private static ProtoVq.Quest? FindUncollected(Visit visit, uint id)
    {
        var book = visit.Player.Quests;
        IEnumerable<ProtoVq.Quest> quests =
        [
            .. book.Daily.Quests,
            .. book.Weekly.Quests,
            .. book.RetiredDaily,
            .. book.RetiredWeekly,
        ];
        var quest = quests.FirstOrDefault(quest => quest.QuestId == id);
        if (quest is null)
            visit.Skip($"the unknown quest {id}");

        return quest is { Reward.IsCollected: false } ? quest : null;
    }
}
