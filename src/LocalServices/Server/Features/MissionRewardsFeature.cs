namespace LocalServices.Server;

using Game.Api;
using Gameplay.Api;
using Reason = ProtoVq.CollectRewardReasonType;

/// <summary>Works out what a map object gave from the reason and index that the game reports.</summary>
internal sealed class MissionRewardsFeature : IFeature
{
    public void Register(Router router) =>
        router.OnAction<ProtoVq.CollectReward>(Collect, when: action => action.Reason != Reason.RouletteReward);

    private static void Collect(Visit visit, ProtoVq.CollectReward action)
    {
        var payout = visit.Payout(action.LineNumber);
        if (visit.Mission is not { } mission || Find(visit, mission, action, payout) is not { } reward)
        {
            visit.Skip($"the reward {action}");
            return;
        }

        // The game may report such a reward again after a start from a snapshot older than its payment.
        if (OnceKey(visit, mission, action) is { } once && !visit.Progress.PayOnce(once))
        {
            visit.Skip($"the reward {action}, which was paid already");
            return;
        }

        payout.Grant(reward);
        if (action is { Reason: Reason.MissionCompleted, IsDoubled: true })
            payout.Grant(mission.rewards.mission_completed);
    }

    /// <summary>
    /// What tells a reward that the mission pays once from the others, or null for one that may come again: rocks,
    /// random capsules and the roulette pay as often as the game draws them, and a generator repeats its last milestone
    /// past the end of its list. Chests past the end of theirs share its last entry, so the column tells them apart.
    /// </summary>
    private static string? OnceKey(
        Visit visit,
        ConfigModesCampaign_CountryMission mission,
        ProtoVq.CollectReward action
    )
    {
        switch (action.Reason)
        {
            case Reason.PuffUnlocked or Reason.GateDestroy or Reason.MissionCompleted:
                return $"{action.Reason} {action.Index}";
            case Reason.GarantedPack:
                return $"{action.Reason} {action.Index} at {action.LineNumber}";
            case Reason.MilestoneLevelReached:
                var template = visit
                    .Configs.Get<ConfigMissionTemplates>()
                    .templates.GetValueOrDefault(mission.template_name);
                var count = template?.puffs_milestones.GetValueOrDefault((Puff.EType)(action.PuffType - 1))?.Count ?? 0;
                return action.Index + 1 < count ? $"{action.Reason} {action.PuffType} {action.Index}" : null;
            default:
                return null;
        }
    }

    private static Reward? Find(
        Visit visit,
        ConfigModesCampaign_CountryMission mission,
        ProtoVq.CollectReward action,
        Payout payout
    )
    {
        var rewards = mission.rewards;
        var rocks = visit.Configs.Get<ConfigGame>().global_rewards;
        return action.Reason switch
        {
            // A mine or a gate beyond the end of its list gives nothing, and the game reports it all the same.
            Reason.PuffUnlocked => Entry(rewards.puff_unlocked) ?? new Reward(),
            Reason.GateDestroy => Entry(rewards.gate_destroy) ?? new Reward(),
            Reason.MilestoneLevelReached => Milestone(visit, mission, action) is { } entry ? payout.Parse(entry) : null,
            Reason.GarantedPack => Entry(rewards.garanted_pack),
            Reason.RockDestroy => Entry(rewards.rock_destroy),
            Reason.RandomCapsuleReward => Entry(rewards.random_capsule_reward),
            Reason.MissionCompleted => payout.Parse(rewards.mission_completed),
            Reason.GarantedDiamondRockReward => GemRock(rocks.garanted_diamond_rock_reward),
            Reason.GarantedBigDiamondRockReward => GemRock(rocks.garanted_big_diamond_rock_reward),
            Reason.GarantedStarRockReward => StarRock(rocks.garanted_star_rock_reward),
            Reason.GarantedBigStarRockReward => StarRock(rocks.garanted_big_star_rock_reward),
            Reason.GarantedEventRatingPointRockReward => Entry(rocks.garanted_event_rating_point_rock_reward),
            Reason.GarantedEventRewardPointRockReward => Entry(rocks.garanted_event_reward_point_rock_reward),
            _ => null,
        };

        Reward? Entry(List<Config_Reward> list) => list.At(action.Index) is { } entry ? payout.Parse(entry) : null;

        Reward? GemRock(List<Config_Reward> list) =>
            Entry(list) is { } gems ? gems * mission.garanted_diamond_rock_multiplier : null;

        Reward? StarRock(List<Config_Reward> list) =>
            Entry(list) is { } stars
                ? (visit.IsEvent ? AsEventStars(stars) : stars) * mission.garanted_star_rock_multiplier
                : null;
    }

    /// <summary>
    /// Only a generator of the mission's formation pays milestones. Past the end of its list the game repeats the last
    /// entry, so it names no index beyond it; and an entry is reached only when the level before it is below the top.
    /// </summary>
    private static Config_Reward? Milestone(
        Visit visit,
        ConfigModesCampaign_CountryMission mission,
        ProtoVq.CollectReward action
    )
    {
        var type = (Puff.EType)(action.PuffType - 1);
        var template = visit.Configs.Get<ConfigMissionTemplates>().templates.GetValueOrDefault(mission.template_name);
        if (template is null || !mission.puffs_formation.Exists(slot => slot.puff_type == type))
            return null;

        var milestones = template.puffs_milestones.GetValueOrDefault(type);
        var topLevel = (template.puffs_stats.GetValueOrDefault(type)?.upgrades.Count ?? 0) - 1;
        var levelBefore = action.Index == 0 ? 1 : milestones.At(action.Index - 1)?.level;
        return levelBefore < topLevel ? milestones.At(action.Index)?.reward : null;
    }

    private static Reward AsEventStars(Reward stars)
    {
        var count = stars.RewardItems.FirstOrDefault().GetCount();
        var reward = new Reward();
        reward.Add(
            new SRewardItem(new SResourceInfo(Resource.EType.EVENT_STAR, count)),
            withCombining: true,
            allowCollected: false
        );
        return reward;
    }
}
