namespace LocalServices.Server;

using Game.Api;

/// <summary>The activity event: a timed run that the player starts, with a reward for every so many broken rocks.</summary>
internal sealed class ActivityEventFeature : IFeature
{
    public void Register(Router router)
    {
        router.OnAction<ProtoVq.StartActivityEvent>((visit, _) => Start(visit));
        router.OnAction<ProtoVq.AddActivityEventPoints>(AddPoints);
        router.OnAction<ProtoVq.CollectActivityEventReward>(Collect);
    }

    public void Enter(Visit visit, ProtoVq.OwnerEnterResponse response)
    {
        // A run beyond reach is brought back as if it had begun now.
        var run = visit.Player.Activity;
        var duration = (uint)Rules(visit).duration.Time;
        if (visit.IsBeyondReach(run.FinishTimestamp, duration))
            (run.StartTimestamp, run.FinishTimestamp) = (visit.Now, visit.Now + duration);

        response.ActivityEvent = run;
    }

    private static ConfigActivityEvent Rules(Visit visit) => visit.Configs.Get<ConfigActivityEvent>();

    /// <summary>
    /// As in the game, a run starts only once the last one's finish and the cooldown after it have passed, on the
    /// server's clock. It starts when the player started it, as the game counts it, but no earlier than that: a time
    /// stamp from before would shorten the next wait.
    /// </summary>
    private static void Start(Visit visit)
    {
        var rules = Rules(visit);
        var last = visit.Player.Activity;
        var startsFrom = last.FinishTimestamp == 0 ? 0 : last.FinishTimestamp + (uint)rules.cooldown.Time;
        if (!Deadline.HasCome(startsFrom, visit.Now))
        {
            visit.Skip("a start of the activity event before the last run's cooldown is over");
            return;
        }

        var start = Math.Max(visit.ActedAt, startsFrom);
        visit.Player.Activity = new() { StartTimestamp = start, FinishTimestamp = start + (uint)rules.duration.Time };
    }

    /// <summary>
    /// The game counts points and pays rewards only while a run goes: once one has started, and before its finish by
    /// the time at which it did. A time before the start is not refused, as the server may have started the run later
    /// than the game did.
    /// </summary>
    private static bool IsGoing(Visit visit, ProtoVq.ActivityEvent run) =>
        run.StartTimestamp > 0 && Deadline.IsOpen(run.FinishTimestamp, visit.ActedAt);

    private static void AddPoints(Visit visit, ProtoVq.AddActivityEventPoints action)
    {
        var run = visit.Player.Activity;
        if (!IsGoing(visit, run))
        {
            visit.Skip("activity points outside a run");
            return;
        }

        var maximum = (long)Rules(visit).rewards.Count * Rules(visit).milestone;
        run.Points = uint.CreateSaturating(Math.Min((long)run.Points + action.Points, maximum));
    }

    private static void Collect(Visit visit, ProtoVq.CollectActivityEventReward action)
    {
        var run = visit.Player.Activity;
        var isReached = run.Points >= ((long)action.RewardIndex + 1) * Rules(visit).milestone;
        if (
            Rules(visit).rewards.At(action.RewardIndex) is not { } entries
            || !IsGoing(visit, run)
            || !isReached
            || run.CollectedRewardIndices.Contains(action.RewardIndex)
        )
        {
            visit.Skip($"the activity reward {action.RewardIndex}");
            return;
        }

        run.CollectedRewardIndices.Add(action.RewardIndex);
        visit.Payout().Grant(entries);
    }
}
