/*
 * Picks random rewards and puts them on the map. GenerateCollectable chooses the candidates for a
 * rock or a capsule, GenerateReward draws one, and _placeReward turns it into a worker, a bomb or
 * a collectable. Each source has its own counts, which feed the limits of the next draw. New
 * workers pass through GenerateWorkerWithLevel, which refuses them when the crew is full and picks
 * their attack pattern.
 */
namespace Gameplay.Api;

using System.Diagnostics.CodeAnalysis;
using Core;
using Game.Api;
using RewardCounts = Dictionary<Game.Api.SRewardItem.EType, int>;

public sealed partial class Map
{
    /// <summary>
    /// Stands for no previous worker. It is not found among the candidates, so the rotation in
    /// _chooseAttackPattern begins with the first one.
    /// </summary>
    private const Worker.EAttackPattern NO_ATTACK_PATTERN = (Worker.EAttackPattern)(-1);

    private Worker.EAttackPattern _lastSummonSlaveAttackPatter = NO_ATTACK_PATTERN;
    private RewardCounts _barricadeRewardCounts = [];
    private RewardCounts _capsuleRewardCounts = [];
    private RewardCounts _capsuleAdsRewardCounts = [];

    /// <summary>How many limited rewards of each kind the advert capsules have given in this mission.</summary>
    public RewardCounts CapsuleAdsRewardCounts => _capsuleAdsRewardCounts;

    /// <summary>Picks an entry by weight, leaving out those at their limit, and workers when the crew is full.</summary>
    public bool GenerateReward(
        IEnumerable<Config_Reward> rewards,
        RewardCounts? limits,
        [NotNullWhen(true)] out Config_Reward? picked
    )
    {
        // A copy, so that the removals below do not change the configured list.
        var available = rewards.ToList();
        if (limits is not null)
        {
            // A limit of 0 means no limit. Counts are kept per reward type, not per entry: after
            // two rewards of a type, its entry with limit 2 drops out while one with limit 3
            // stays.
            available.RemoveAll(entry => entry.limit > 0 && limits.GetValueOrDefault(entry.reward_type) >= entry.limit);
        }

        if (Spawner.IsWorkersLimitReached())
        {
            available.RemoveAll(entry => entry.reward_type == SRewardItem.EType.SLAVE);
        }

        picked = ConfigTools.GetRandomReward(available, out _);
        return picked is not null;
    }

    /// <summary>Leaves the random reward of a rock or a capsule on a cell: a collectable, a worker or a bomb.</summary>
    public bool GenerateCollectable(Vector2Int cell, MapObject.EObjectType requesterType, uint requesterLevel)
    {
        var rewards = _mission.CfgMission.rewards;
        // Converting the rock entries keeps their order, so an index into the candidates also fits
        // the configured list. Other requesters get an empty list to draw from.
        var (candidates, limits) = requesterType switch
        {
            MapObject.EObjectType.BARRICADE => (
                rewards.rock_destroy.ConvertAll(entry => _turnIncomeIntoRockMoney(entry, requesterLevel)),
                _barricadeRewardCounts
            ),
            MapObject.EObjectType.CAPSULE => (rewards.random_capsule_reward, _capsuleRewardCounts),
            _ => ([], []),
        };
        if (!GenerateReward(candidates, limits, out var picked))
        {
            return false;
        }

        var reward = Reward.ParseFromConfigItem(picked, false);
        if (reward.IsEmpty())
        {
            return false;
        }

        // The server pays by index, and entries that differ only in their count are equal.
        var rewardIndex = candidates.FindIndex(entry => ReferenceEquals(entry, picked));
        _placeReward(cell, reward, requesterType, rewardIndex);
        // Counted once the reward is placed, and just for entries with a limit, in the counts of
        // the source that asked.
        if (picked.limit > 0)
        {
            limits[picked.reward_type] = limits.GetValueOrDefault(picked.reward_type) + 1;
        }

        return true;
    }

    /// <summary>The level counts from the spawner's, or else from the best worker's but not above the worst's.</summary>
    public bool GenerateWorkerWithLevelShift(
        Vector2Int position,
        int levelShift,
        bool isSpawnerLevel,
        bool forceRandomType
    )
    {
        var level = isSpawnerLevel ? Spawner.Level + levelShift : _getLevelFromCrew(levelShift);
        // The floor of 1 also protects the later cast to uint: spawner level 3 with a shift of -5
        // gives -2, which becomes 1.
        return GenerateWorkerWithLevel(position, Math.Max(level, 1), forceRandomType);
    }

    public bool GenerateWorkerWithLevel(Vector2Int position, int level, bool forceRandomType)
    {
        if (Spawner.IsWorkersLimitReached())
        {
            return false;
        }

        _lastSummonSlaveAttackPatter = _chooseAttackPattern(forceRandomType);
        var worker = new Worker(_mission);
        worker.Setup((uint)level, _lastSummonSlaveAttackPatter);
        AddObject(worker, position);
        worker.StartWork(Worker.EDirection.RIGHT);
        _mission.Events.EventWorkerDropped.Invoke();
        return true;
    }

    /// <summary>The bomb's level counts from the best worker's.</summary>
    public bool GenerateBomb(Vector2Int position, int levelShift)
    {
        var bomb = new Bomb(_mission);
        // Adding an int to a uint is done in long, so a negative shift does not wrap round: best
        // level 2 with a shift of -5 gives -3, raised to 1. With no workers the best level is 0.
        bomb.Setup((uint)Math.Max(GetMaxWorkerLevel() + levelShift, 1));
        AddObject(bomb, position);
        return true;
    }

    public uint GetMaxWorkerLevel()
    {
        var maxLevel = 0u;
        foreach (var worker in EnumerateObjects<Worker>())
        {
            maxLevel = Math.Max(maxLevel, worker.Level);
        }

        return maxLevel;
    }

    /// <summary>Puts the reward's workers straight on the map, takes them out of it and applies the rest.</summary>
    public void ApplyAdCapsuleReward(Vector2Int position, Reward reward)
    {
        foreach (var item in reward.GetRewardItems(SRewardItem.EType.SLAVE))
        {
            var cell = position;
            // The first worker takes the given cell if it is empty, and the next ones go to free
            // cells found by the spawner. A worker for whom there is no cell is skipped.
            if (IsCellEmpty(position) || Spawner.FindEmptyCell(out cell))
            {
                var levelShift = item.SlaveInfoReward.LevelShift;
                GenerateWorkerWithLevelShift(cell, levelShift, isSpawnerLevel: true, forceRandomType: true);
            }
        }

        // The workers have been handled above, so they are removed before ApplyReward could grant
        // them again.
        reward.RewardItems.RemoveAll(item => item.Type == SRewardItem.EType.SLAVE);
        _mission.ApplyReward(reward);
    }

    /// <summary>
    /// Entries other than income pass through unchanged. An income entry is replaced by a new money
    /// entry of the same weight, so its share in the draw stays the same and the configuration is
    /// not altered. An income of 50 per second with a coefficient of 4 gives 200, and a bonus of 2
    /// makes it 400; a bonus of 0 counts as none.
    /// </summary>
    private Config_Reward _turnIncomeIntoRockMoney(Config_Reward entry, uint rockLevel)
    {
        var isIncome =
            entry.reward_type == SRewardItem.EType.RESOURCE
            && entry.resource_info.resource_type
                is Resource.EType.MONEY_PER_SECOND
                    or Resource.EType.EVENT_MONEY_PER_SECOND;
        if (!isIncome)
        {
            return entry;
        }

        var levelCoeff = Config.Current.Record<ConfigGame>().rock_level_coeff.ElementAtOrLast((int)rockLevel);
        var amount = _mission.GetIncomePerSec(forAutomatedPuffsOnly: true) * levelCoeff;
        var bonus = _mission.BonusInventory.GetBonusValue(Bonus.EType.INCOME, Bonus.ETarget.BARRICADE);
        return new Config_Reward
        {
            reward_type = SRewardItem.EType.MONEY,
            weight = entry.weight,
            money_info = { amount = bonus > 0 ? amount * bonus : amount },
        };
    }

    private void _placeReward(Vector2Int cell, Reward reward, MapObject.EObjectType requesterType, int rewardIndex)
    {
        // The first item decides what appears, so the reward must not be empty, which
        // GenerateCollectable checks. A collectable carries the whole reward and its index.
        var item = reward[0];
        switch (item.Type)
        {
            case SRewardItem.EType.SLAVE:
                var levelShift = item.SlaveInfoReward.LevelShift;
                GenerateWorkerWithLevelShift(cell, levelShift, isSpawnerLevel: false, forceRandomType: true);
                break;
            case SRewardItem.EType.BOMB:
                GenerateBomb(cell, item.BombInfoReward.LevelShift);
                break;
            default:
                var collectable = new Collectable(_mission);
                collectable.Setup(reward, requesterType, rewardIndex, bigReward: false, Collectable.NEVER_EXPIRES);
                AddObject(collectable, cell);
                break;
        }
    }

    /// <summary>
    /// For levels 3, 5 and 8, a shift of -2 gives min(6, 3) = 3, and a shift of -6 gives min(2, 3)
    /// = 2. An empty crew gives 1.
    /// </summary>
    private int _getLevelFromCrew(int levelShift)
    {
        var levels = GetObjects<Worker>().ConvertAll(worker => (int)worker.Level);
        return levels.Count == 0 ? 1 : Math.Min(levels.Max() + levelShift, levels.Min());
    }

    private Worker.EAttackPattern _chooseAttackPattern(bool forceRandomType)
    {
        if (!_allowHeroes)
        {
            return Worker.EAttackPattern.SIMPLE;
        }

        var heroes = _mission.CfgMission.heroes;
        var candidates = heroes.Count > 0 ? heroes : [.. Enum.GetValues<Worker.EAttackPattern>()];
        // Without a random pick the patterns take turns: of three candidates, index 1 is followed
        // by 2, and 2 by 0. A last pattern that is not in the list has index -1, so the turn
        // starts at 0.
        return forceRandomType || _mission.CfgTeamplate.summon_heroes_random
            ? Chance.Pick(candidates)
            : candidates[(candidates.IndexOf(_lastSummonSlaveAttackPatter) + 1) % candidates.Count];
    }
}
