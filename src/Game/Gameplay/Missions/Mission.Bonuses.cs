/*
 * Keeps the mission's bonus inventory in step with its cards and with the gates passed on the map.
 * Passing a gate appends a list of skills to the saved state, grants bonuses from that list, then
 * reapplies the cards whose bonus grows with the gate count. Card bonuses are replaced and gate
 * bonuses are granted only when absent, so both steps can run again after a load without doubling
 * anything.
 */
namespace Gameplay.Api;

using Core;
using Game.Api;

public partial class Mission
{
    /// <summary>Raised for every type of bonus that a card or a passed gate changed.</summary>
    public event Action<Bonus.EType>? OnBonusChanged;

    private static Dictionary<Skill.ESkill, Config_Bonus> _gateStartBonuses =>
        Config.Current.Record<ConfigSkills>().gate_start_bonuses;

    protected virtual void _initCardsInventory() => CardsInventory = PP.CardsInventory();

    protected virtual void _onNewCardAdded(int cardUID)
    {
        // Cards added to the bot's collection are announced too, and the player may not own them.
        if (CardsInventory[cardUID] is null or { Status: Card.EStatus.FOUND })
        {
            _applyCardBonus(cardUID);
        }
    }

    protected void _applyCardsBonuses()
    {
        foreach (var card in CardsInventory.FoundCards)
        {
            _applyCardBonus(card.UID);
        }
    }

    /// <summary>
    /// Only these cards depend on the number of passed gates, so a new gate must be in the saved
    /// list before this runs.
    /// </summary>
    private void _applyCardsBonusesWithGatePassedSkill()
    {
        foreach (var card in CardsInventory.FoundCards.Where(card => Skill.IsGatePassedSkill(card.Skill)))
        {
            _applyCardBonus(card.UID);
        }
    }

    private void _applyCardBonus(int cardUID)
    {
        var card = CardsInventory[cardUID];
        if (!CoreExtensions.CheckNotNull(card) || card.GetSkillBonus() is not { } skillBonus)
        {
            return;
        }

        // Removing the old bonus first makes a level change or another gate replace it instead of
        // stacking. A gate skill with no gate passed yet stops below with no bonus and no
        // announcement.
        BonusInventory.RemoveBonus(Bonus.EOwner.CARD, cardUID);
        var times = Skill.IsGatePassedSkill(card.Skill) ? _state.StartBonusesForPassedGates.Count : 1;
        if (times == 0)
        {
            return;
        }

        var bonus = skillBonus.Clone();
        // The clone already counts once, so three passed gates mean two additions and three times
        // the card's bonus.
        for (var applied = 1; applied < times; applied++)
        {
            bonus = bonus.Add(skillBonus);
        }

        BonusInventory.AddBonus(bonus);
        _announceBonusChange(skillBonus.Type);
    }

    private void _onGatePassed()
    {
        if (IsGoalReached && Map.FinalReward is not null)
        {
            return;
        }

        // The skills are saved per gate, so a later load grants the same set, with values read
        // from the configuration of that moment.
        _state.StartBonusesForPassedGates.Add([.. _gateStartBonuses.Keys]);
        _updateGateBonuses();
        _applyCardsBonusesWithGatePassedSkill();
    }

    /// <summary>Grants the bonuses of every passed gate that has not given them yet.</summary>
    private void _updateGateBonuses()
    {
        var addedTypes = new List<Bonus.EType>();
        foreach (var (index, skills) in _state.StartBonusesForPassedGates.Index())
        {
            // A gate is known only by its place in the list, counted from 1, so the saved order
            // must not change.
            var gateUID = index + 1;
            if (!BonusInventory.HasBonus(Bonus.EOwner.GATE, gateUID))
            {
                _grantGateBonuses(gateUID, skills, addedTypes);
            }
        }

        // Announced once per type, after all grants, so listeners find the inventory complete.
        foreach (var type in addedTypes.Distinct())
        {
            _announceBonusChange(type);
        }

        _notifyDevCenterAboutBonusesChanged = true;
    }

    private void _grantGateBonuses(int gateUID, List<Skill.ESkill> skills, List<Bonus.EType> addedTypes)
    {
        foreach (var skill in skills)
        {
            var bonus = new Bonus();
            if (
                _gateStartBonuses.TryGetValue(skill, out var cfg)
                && bonus.Init(cfg, Bonus.ESource.GATE_PASS, Skill.GetBonusTarget(skill), Bonus.EOwner.GATE, gateUID)
            )
            {
                BonusInventory.AddBonus(bonus);
                addedTypes.Add(bonus.Type);
            }
        }
    }

    private void _announceBonusChange(Bonus.EType type)
    {
        OnBonusChanged?.Invoke(type);
        Events.EventMissionBonusChanged.Invoke(type);
        _notifyDevCenterAboutBonusesChanged = true;
    }
}
