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

    public void Enter(Visit visit, ProtoVq.OwnerEnterResponse response) =>
        response.ActivityEvent = visit.Player.Activity;

    private static ConfigActivityEvent Rules(Visit visit) => visit.Configs.Get<ConfigActivityEvent>();

    private static void Start(Visit visit) =>
        visit.Player.Activity = new()
        {
            StartTimestamp = visit.Time,
            FinishTimestamp = visit.Time + (uint)Rules(visit).duration.Time,
        };

    private static void AddPoints(Visit visit, ProtoVq.AddActivityEventPoints action)
    {
        var run = visit.Player.Activity;
        var maximum = (long)Rules(visit).rewards.Count * Rules(visit).milestone;
        run.Points = uint.CreateSaturating(Math.Min((long)run.Points + action.Points, maximum));
    }

    private static void Collect(Visit visit, ProtoVq.CollectActivityEventReward action)
    {
        var run = visit.Player.Activity;
        var isReached = run.Points >= ((long)action.RewardIndex + 1) * Rules(visit).milestone;
        if (
            Rules(visit).rewards.At(action.RewardIndex) is not { } entries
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
