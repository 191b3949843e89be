/*
 * Holds the trophies season on the client: its checkpoints, the unspent points, the premium flag
 * and the time window. _load fills this state from the server's answer and arms a timer for the
 * next start or finish; without an active season the list stays empty, so IsActive is false.
 * AddPoints and CollectReward change the local state first, then raise a refresh event and record
 * a protocol action. Buying goes through TrophiesEventPremium, and its success ends in
 * _activatePremium.
 */
namespace Game.TrophiesEvent.Api;

using Core;
using Game.Api;
using Game.Campaign.Api;

/// <summary>
/// A season of checkpoints bought with the trophies that workers find. A premium player may take each checkpoint's
/// reward a second time.
/// </summary>
public sealed class TrophiesEvent : Feature
{
    private const int FIRST_MISSION = 4;
    private const string TIMER_TAG = "TrophiesEvent";

    private readonly List<SEventReward> _eventRewards = [];
    private readonly TrophiesEventPremium _premium = new();
    private int _instantRewardGemsCount = 300;
    private int _rewardValueInGems = 2700;

    public static TrophiesEvent Current => _require<TrophiesEvent>(EType.TROPHIES_EVENT);

    public override EType Type => EType.TROPHIES_EVENT;

    public long StartTimestamp { get; private set; }

    public long FinishTimestamp { get; private set; }

    /// <summary>The points not yet spent on a checkpoint.</summary>
    public int Points { get; private set; }

    public bool Premium { get; private set; }

    public int NumRewards => _eventRewards.Count;

    /// <summary>
    /// Needs an open time window and at least one reward left on either track, so an untaken
    /// premium reward keeps the event active even for a player without premium.
    /// </summary>
    public bool IsActive =>
        Campaign.Current.HasReached(FIRST_MISSION)
        && ApiTools.IsPast(StartTimestamp)
        && ApiTools.IsFuture(FinishTimestamp)
        && _eventRewards.Exists(static checkpoint => !checkpoint.RewardCollected || !checkpoint.PremiumRewardCollected);

    public static TrophiesEvent? Get() => _find<TrophiesEvent>(EType.TROPHIES_EVENT);

    /// <summary>
    /// An index out of range gives the default struct: cost 0, neither reward taken, and null
    /// rewards.
    /// </summary>
    public SEventReward GetEventRewardByIndex(int index) =>
        index.CheckIndex(_eventRewards) ? _eventRewards[index] : default;

    /// <summary>
    /// The free reward needs enough points; the premium one needs Premium and the free one taken,
    /// but no points. The order of checkpoints is not checked here.
    /// </summary>
    public bool CanCollectReward(int index) =>
        index >= 0
        && index < NumRewards
        && _eventRewards[index] is var checkpoint
        && (
            checkpoint.RewardCollected
                ? Premium && !checkpoint.PremiumRewardCollected
                : Points >= checkpoint.TargetPoints
        );

    /// <summary>The premium track does not count.</summary>
    public bool HasRewardsToCollect() =>
        _eventRewards.Exists(checkpoint => !checkpoint.RewardCollected && checkpoint.TargetPoints <= Points);

    /// <summary>
    /// The free track is judged by its last checkpoint alone and gives false for an empty list. The
    /// premium test is true for an empty list, so AddPoints then does nothing.
    /// </summary>
    public bool IsAllRewardsCollected(bool premium) =>
        premium
            ? _eventRewards.TrueForAll(static checkpoint => checkpoint.PremiumRewardCollected)
            : _eventRewards is [.., { RewardCollected: true }];

    public void AddPoints(int points)
    {
        if (CoreExtensions.Check(points > 0) && !IsAllRewardsCollected(premium: true))
        {
            // The sum is made in long and clamped to int.MaxValue, so it cannot wrap to a negative
            // number. The server is told the added count, not the total.
            Points = int.CreateSaturating((long)Points + points);
            TrophiesEventProtocol.Action_CollectPoints(points);
            GameEvents.Current.EventTrophiesEventRefreshed.Invoke();
        }
    }

    /// <summary>Takes a checkpoint's free reward, or after that its premium one.</summary>
    public Reward? CollectReward(int index)
    {
        if (!CoreExtensions.Check(CanCollectReward(index)))
        {
            return null;
        }

        // A copy with the old flags. The list entry is replaced below, but NextReward is still
        // read from this copy and so gives the reward being paid, not the one after it.
        var checkpoint = _eventRewards[index];
        var isPremium = checkpoint.RewardCollected;
        // With 50 points and a cost of 30, the free reward leaves 20; taking the premium reward
        // afterwards still leaves 20.
        Points -= isPremium ? 0 : checkpoint.TargetPoints;
        _eventRewards[index] = isPremium
            ? checkpoint with
            {
                PremiumRewardCollected = true,
            }
            : checkpoint with
            {
                RewardCollected = true,
            };
        GameEvents.Current.EventTrophiesEventRefreshed.Invoke();
        TrophiesEventProtocol.Action_CollectReward(index, isPremium);

        // The items alone: the server's copy is marked collected once its track has paid it.
        var reward = new Reward();
        reward.Add(checkpoint.NextReward?.RewardItems ?? []);
        reward.Collect();
        return reward;
    }

    /// <param name="finishCallback">Gets whether the premium was bought and, if so, its instant reward.</param>
    public void BuyPremium(Action<bool, Reward?>? finishCallback)
    {
        if (Premium)
        {
            finishCallback?.Invoke(false, null);
            return;
        }

        // On a successful purchase PaidGems is set before this callback runs, so _activatePremium
        // can read the count just answered.
        _premium.Buy(isBought =>
        {
            var reward = isBought ? _activatePremium() : null;
            finishCallback?.Invoke(isBought, reward);
        });
    }

    public float GetPremiumMultiplier() => _premium.GetPremiumMultiplier();

    public string GetPremiumPrice() => _premium.GetPriceString();

    public SResourceInfo GetPremiumInstantReward() => new(Resource.EType.GEM, _instantRewardGemsCount);

    public SResourceInfo GetPremiumRewardValue() => new(Resource.EType.GEM, _rewardValueInGems);

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse)
    {
        if (Context.Current.Mode != Context.EMode.DEFAULT || fullResponse.BattlePass is not { IsActive: true } season)
        {
            return true;
        }

        _eventRewards.AddRange(
            season.Checkpoints.Select(checkpoint => new SEventReward(
                (int)checkpoint.Condition,
                new Reward(checkpoint.Reward),
                new Reward(checkpoint.PremiumReward)
            )
            {
                RewardCollected = checkpoint.Reward?.IsCollected == true,
                PremiumRewardCollected = checkpoint.PremiumReward?.IsCollected == true,
            })
        );
        Premium = season.IsPremium;
        _premium.Load(season);
        _instantRewardGemsCount = (int)season.PurchaseRewardGems;
        _rewardValueInGems = (int)season.RewardValueGems;
        Points = int.CreateSaturating(season.BpPoints);
        (StartTimestamp, FinishTimestamp) = (season.StartTimestamp, season.EndTimestamp);

        _updateTimer();
        _premium.GrantRestored = () => _activatePremium();
        CoreEvents.Current.EventPurchaseFinished.Add(_premium.OnPurchaseFinished, this);
        return true;
    }

    private Reward _activatePremium()
    {
        // Set before the event is raised, because its handlers read Premium to redraw.
        Premium = true;
        var reward = new Reward();
        reward.Add(new SResourceInfo(Resource.EType.GEM, _premium.PaidGems));
        reward.Collect();
        GameEvents.Current.EventTrophiesEventPremiumActivated.Invoke();
        return reward;
    }

    private void _updateTimer()
    {
        // The tag lets a new timer replace the old one. Before the start the timer waits for the
        // start, during the season for the finish, and after that none is set.
        Timers.Destroy(TIMER_TAG);
        var next = ApiTools.IsFuture(StartTimestamp) ? StartTimestamp : FinishTimestamp;
        if (ApiTools.IsFuture(next))
        {
            Timers.AddTimestamp(next, _onBoundaryReached, TIMER_TAG);
        }
    }

    private void _onBoundaryReached()
    {
        // Rearms first: at the start boundary this sets the timer for the finish, and then the
        // listeners are told.
        _updateTimer();
        GameEvents.Current.EventTrophiesEventActivityChanged.Invoke();
    }

    /// <summary>One checkpoint: the free track's reward, and the premium track's, which is taken after it.</summary>
    public readonly struct SEventReward(int targetPoints, Reward? reward, Reward? premiumReward)
    {
        public int TargetPoints { get; } = targetPoints;
        public bool RewardCollected { get; init; }
        public bool PremiumRewardCollected { get; init; }
        public Reward? Reward => reward?.Clone();
        public Reward? PremiumReward => premiumReward?.Clone();

        /// <summary>What the next collection pays: the free reward, and once that is taken the premium one.</summary>
        public Reward? NextReward => RewardCollected ? PremiumReward : Reward;
    }
}
