/*
 * Raises a generator's level for money or for an advert, and pays a reward when it reaches the
 * next milestone. GetNumLevelsAvailableForUpgrade gives the size of a step; Upgrade and
 * UpgradeByAd both check CanUpgrade and end in _upgrade. That raises the level, adds the new
 * levels' bonuses to the mission's inventory, reports the upgrade and then pays milestones. The
 * milestone fields describe only the one ahead, and _determinateMilestones works them out from
 * Level.
 */
namespace Gameplay.Api;

using Game.Ads.Api;
using Game.Api;
using Game.PiggyBankLogic.Api;
using Game.RewardsLogic.Api;

public sealed partial class Puff
{
    private const int FIRST_LEVEL = 1;
    private const int NO_MILESTONE = 0;

    private int _prevMilestone;
    private int _nextMilestone;
    private Reward _nextMilestoneReward = new();
    private int _nextMilestoneRewardIndex;

    public int PrevMilestoneLevel => _prevMilestone;

    /// <summary>0 when the generator has no milestones.</summary>
    public int NextMilestoneLevel => _nextMilestone;

    /// <summary>
    /// Entry 0 counts too, so 11 entries allow levels up to 10.
    /// </summary>
    public int GetMaxLevel() => _cfg.upgrades.Count - 1;

    public bool IsLevelMilestone(int level) => level <= GetMaxLevel() && level == _nextMilestone;

    /// <summary>The bonus that a level brings, or none when there is no such level or bonus.</summary>
    public Bonus? GetBonusByLevel(int level)
    {
        // Uid is both target and owner: the bonus is aimed at this generator, and
        // _removeUpgradeBonuses finds it by its owner.
        var bonus = new Bonus();
        var exists =
            _cfg.upgrades.ElementAtOrDefault(level) is { } upgrade
            && bonus.Init(upgrade, Bonus.ESource.PUFF_UPGRADE, Bonus.ETarget.PUFF, Uid, Bonus.EOwner.PUFF, Uid);
        return exists ? bonus : null;
    }

    /// <summary>The price of the step up to a level; up to the next one for 0.</summary>
    public SBigNumber GetUpgradeCost(int forLevel = 0)
    {
        // The cost stands in the entry of the level being left, but the bonus in that of the level
        // reached: the step from 5 to 6 costs upgrades[5] and brings upgrades[6].
        var fromLevel = forLevel > 0 ? forLevel - 1 : Level;
        if (fromLevel < FIRST_LEVEL || fromLevel >= _cfg.upgrades.Count)
        {
            return SBigNumber.ZERO;
        }

        var cost = _cfg.upgrades[fromLevel].cost * _mission.Complexity;
        var divider = _getBonusValue(Bonus.EType.UPGRADE_COST);
        return divider > 0 ? cost / divider : cost;
    }

    public SBigNumber GetUpgradeSumCost(int numLevels)
    {
        var sum = SBigNumber.ZERO;
        for (var step = 1; step <= numLevels; step++)
        {
            sum += GetUpgradeCost(Level + step);
        }

        return sum;
    }

    /// <summary>How many levels one press buys: as many as the money covers up to the next milestone, at least one.</summary>
    public int GetNumLevelsAvailableForUpgrade(bool byAd)
    {
        // At level 7 with a milestone at 10, an advert buys 3 levels, and money for two buys 2. At
        // the top level the result is still 1, which CanUpgrade then refuses.
        var goal = _nextMilestone > Level ? _nextMilestone : GetMaxLevel();
        var numLevels = byAd ? goal - Level : _countAffordableLevels(goal - Level);
        return Math.Max(numLevels, 1);
    }

    public EReturnCode CanUpgrade(int numLevels)
    {
        if (numLevels <= 0 || numLevels > GetMaxLevel() - Level)
        {
            return EReturnCode.MAX_LEVEL;
        }

        if (_mission.CanAfford(GetUpgradeSumCost(numLevels)))
        {
            return EReturnCode.OK;
        }

        return !_mission.IsPVP && AdMineMilestoneLogic.Current.CanShowAds() ? EReturnCode.AD : EReturnCode.NO_MONEY;
    }

    public bool Upgrade(int numLevels)
    {
        if (CanUpgrade(numLevels) != EReturnCode.OK)
        {
            return false;
        }

        // Priced before _upgrade, because the sum depends on Level and on bonuses that the upgrade
        // can change.
        _mission.SpendMoney(GetUpgradeSumCost(numLevels));
        _upgrade(numLevels);
        return true;
    }

    /// <summary>Offers the whole way to the next milestone for an advert, and tells whether the advert was requested.</summary>
    public bool UpgradeByAd(int numLevels, Action<bool>? finishCallback)
    {
        if (CanUpgrade(numLevels) != EReturnCode.AD)
        {
            return false;
        }

        // numLevels serves only for the check above; the advert buys the whole way. The callback
        // caps it again, because Level may have grown in the meantime.
        var levelsToMilestone = GetNumLevelsAvailableForUpgrade(byAd: true);
        AdMineMilestoneLogic.Current.ShowAds(success =>
        {
            if (success && Level < GetMaxLevel())
            {
                _upgrade(Math.Min(levelsToMilestone, GetMaxLevel() - Level));
            }

            finishCallback?.Invoke(success);
        });
        return true;
    }

    private int _countAffordableLevels(int maxLevels)
    {
        // Summed as CanUpgrade sums them, so that rounding cannot make the two disagree.
        var sum = SBigNumber.ZERO;
        for (var step = 1; step <= maxLevels; step++)
        {
            sum += GetUpgradeCost(Level + step);
            if (!_mission.CanAfford(sum))
            {
                return step - 1;
            }
        }

        return maxLevels;
    }

    private void _upgrade(int numLevels)
    {
        var oldLevel = Level;
        // Taken before the new bonuses, for the ratio reported at a milestone: a factor going from
        // 2 to 6 gives 3, and an old factor of 0 gives 0.
        var oldIncomeFactor = _getBonusValue(Bonus.EType.INCOME);
        _state.Level += numLevels;
        _addUpgradeBonuses(afterLevel: oldLevel);
        if (Status == EStatus.OPENED && _isMoneyWaiting)
        {
            // An opened generator waits with one cycle's money, so the batch is set to the new
            // income, not added to.
            _state.GeneratedCount = GetIncome();
        }

        _mission.Events.EventPuffUpgraded.Invoke(Type);
        if (!_mission.IsPVP)
        {
            QuestEvent.OnGameEvent(QuestEvent.EType.PUFF_UPGRADE, numLevels);
        }

        if (_payMilestones(afterLevel: oldLevel) is { } rewards)
        {
            var incomeRatio = oldIncomeFactor > 0 ? _getBonusValue(Bonus.EType.INCOME) / oldIncomeFactor : 0;
            _mission.Events.EventPuffMilestoneUpgraded.Invoke(Type, incomeRatio, rewards);
            _reportToPiggyBank(PiggyBankLogic.EActionType.MINE_MILESTONE_UPGRADE);
        }
    }

    private void _addUpgradeBonuses(int afterLevel)
    {
        for (var level = afterLevel + 1; level <= Level; level++)
        {
            if (GetBonusByLevel(level) is { } bonus)
            {
                _mission.BonusInventory.AddBonus(bonus);
            }
        }
    }

    private void _removeUpgradeBonuses() => _mission.BonusInventory.RemoveBonus(Bonus.EOwner.PUFF, Uid);

    /// <returns>What was paid, or none when the new levels hold no milestone.</returns>
    private Reward? _payMilestones(int afterLevel)
    {
        Reward? paid = null;
        for (var level = afterLevel + 1; level <= Level; level++)
        {
            if (!IsLevelMilestone(level))
            {
                continue;
            }

            // A copy is applied and collected instead of the stored reward. The reward and its
            // index must be used before _determinateMilestones replaces them below.
            var reward = _nextMilestoneReward.Clone();
            _mission.ApplyReward(reward);
            if (!_mission.IsPVP)
            {
                RewardsLogicProtocol.Action_CollectRewardForPuffMilestoneLevel(
                    Type,
                    _nextMilestoneRewardIndex,
                    Position.X
                );
            }

            paid ??= new Reward();
            paid.Add(reward, true, false);
            _determinateMilestones();
        }

        return paid;
    }

    private void _determinateMilestones()
    {
        _prevMilestone = _nextMilestone = NO_MILESTONE;
        if (_mission.CfgTeamplate.puffs_milestones.GetValueOrDefault(Type) is not { Count: > 0 } milestones)
        {
            return;
        }

        // Needs the list in ascending order. With milestones 10, 25 and 50, level 3 lies between 1
        // and 10, and level 12 between 10 and 25.
        var index = milestones.FindIndex(milestone => milestone.level > Level);
        if (index >= 0)
        {
            _prevMilestone = index == 0 ? FIRST_LEVEL : milestones[index - 1].level;
            _nextMilestone = milestones[index].level;
        }
        else
        {
            // The last entry's reward also serves the repeated steps.
            index = milestones.Count - 1;
            _repeatLastMilestoneStep(milestones);
        }

        // A milestone past the top moves down to the top level, so that it can still be reached.
        _nextMilestone = Math.Min(_nextMilestone, GetMaxLevel());
        _nextMilestoneReward = Reward.ParseFromConfigItem(milestones[index].reward, false);
        _nextMilestoneRewardIndex = index;
    }

    /// <summary>Past its end the list goes on in steps as long as its last. One without such a step just ends.</summary>
    private void _repeatLastMilestoneStep(List<ConfigMission_PuffMilestone> milestones)
    {
        // A step of 0 or less is refused, which also keeps the remainder below from dividing by 0.
        if (milestones is [.., var beforeLast, var last] && last.level - beforeLast.level is > 0 and var step)
        {
            // With the last two at 25 and 50 the step is 25: level 80 is 30 past the last, the
            // remainder is 5, and so the milestones are 75 and 100.
            _prevMilestone = Level - (Level - last.level) % step;
            _nextMilestone = _prevMilestone + step;
        }
    }
}
