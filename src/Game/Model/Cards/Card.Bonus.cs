namespace Game.Api;

using Core;
using Gameplay.Api;

public sealed partial class Card
{
    /// <summary>Matches no generator, unlike 0, which matches them all.</summary>
    private const int ABSENT_PUFF_UID = -1;

    private Bonus? _skillBonus;

    /// <summary>The bonus of the card's skill at its level, aimed at the running mission; null when it has none.</summary>
    public Bonus? GetSkillBonus()
    {
        if (_skillBonus is not null)
            return _skillBonus;

        // Entry 0 serves no level.
        var records = Config.Current.Record<ConfigSkills>().skills.GetValueOrDefault(Skill);
        if (!CoreExtensions.CheckNotNull(records) || records.Count < 2)
            return null;

        var target = Api.Skill.GetBonusTarget(Skill);
        var targetUid =
            target == Bonus.ETarget.PUFF && BusinessType != Puff.EType.NUM ? _findPuffUid() : Bonus.ALL_TARGETS_UID;
        var record = records[Math.Clamp(Level, 0, records.Count - 1)];
        _skillBonus = new Bonus();
        _skillBonus.Init(record, Bonus.ESource.CARD, target, targetUid, Bonus.EOwner.CARD, UID);
        return _skillBonus;
    }

    public void ClearCachedSkillBonus() => _skillBonus = null;

    // While a mission is being set up its generators do not exist yet, but their ids follow from the formation.
    private int _findPuffUid()
    {
        var mission = GameplayContext.Get()?.Mission;
        if (mission?.GetPuffByFilter(puff => puff.Type == BusinessType) is { } found)
            return found.Uid;

        var slot = mission?.CfgMission.puffs_formation.FindLastIndex(entry => entry.puff_type == BusinessType);
        return slot >= 0 ? slot.Value + 1 : ABSENT_PUFF_UID;
    }
}
