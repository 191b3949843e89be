/*
 * Keeps a mission's active bonuses in one list and works out their combined value on demand.
 * Adding merges a bonus into the first entry it can group with, or else appends it, so one entry
 * may stand for several bonuses. Reads scan the whole list and cache nothing, so a removal shows
 * in the next GetBonusValue call.
 */
namespace Gameplay.Api;

using Game.Api;

/// <summary>The bonuses of one mission. They are never saved: their owners add them again after a load.</summary>
public sealed class BonusInventory
{
    private readonly List<Bonus> _bonuses = [];

    public bool AddBonus(Bonus bonus)
    {
        if (_bonuses.Contains(bonus))
        {
            return false;
        }

        // CanGroup picks the entry, which is then replaced by whatever Add returns. The caller
        // gets true for a merge as well as for a new entry.
        var index = _bonuses.FindIndex(bonus.CanGroup);
        if (index < 0)
        {
            _bonuses.Add(bonus);
        }
        else
        {
            _bonuses[index] = _bonuses[index].Add(bonus);
        }

        return true;
    }

    public bool AddBonus(
        Config_Bonus cfg,
        Bonus.ESource source,
        Bonus.ETarget target,
        int targetUID,
        Bonus.EOwner owner,
        int ownerUID
    )
    {
        var bonus = new Bonus();
        return bonus.Init(cfg, source, target, targetUID, owner, ownerUID) && AddBonus(bonus);
    }

    public void RemoveBonus(Bonus.EOwner owner, int ownerUID) => RemoveByFilter(_ownedBy(owner, ownerUID));

    public bool RemoveByFilter(Predicate<Bonus> filter) => _bonuses.RemoveAll(filter) > 0;

    public bool HasBonus(Bonus.EOwner owner, int ownerUID) => _bonuses.Exists(_ownedBy(owner, ownerUID));

    /// <summary>The sum or the product of the matching bonuses, as their type groups: 0 or 1 when there is none.</summary>
    public double GetBonusValue(
        Bonus.EType type,
        Bonus.ETarget target,
        int targetUID = Bonus.ALL_TARGETS_UID,
        Bonus.EOwner owner = Bonus.NUM_OWNERS
    )
    {
        var isSum = Bonus.GetGroupMethod(type, target) == Bonus.EGroupMethod.ADD;
        var result = isSum ? 0d : 1d;
        foreach (var bonus in _bonuses)
        {
            // NUM_TARGETS and NUM_OWNERS switch their test off. A bonus for ALL_TARGETS_UID counts
            // for any targetUID, but a call that leaves targetUID at its default counts only such
            // bonuses.
            var matches =
                bonus.Type == type
                && (target == Bonus.NUM_TARGETS || bonus.Target == target)
                && (bonus.TargetUID == Bonus.ALL_TARGETS_UID || bonus.TargetUID == targetUID)
                && (owner == Bonus.NUM_OWNERS || bonus.Owner == owner);
            if (matches)
            {
                // Values 2 and 3 give 5 as a sum and 6 as a product.
                result = isSum ? result + bonus.Value : result * bonus.Value;
            }
        }

        return result;
    }

    private static Predicate<Bonus> _ownedBy(Bonus.EOwner owner, int ownerUID) =>
        bonus => bonus.Owner == owner && bonus.OwnerUID == ownerUID;
}
