namespace Game.CardsLogic.UI;

using Core;
using Game.Api;
using Game.CardsLogic.Api;
using Game.Shop.UI;
using Game.UI;
using Bonuses = Gameplay.UI.Bonuses.Lib;

/// <summary>What the card screens share: text keys, skill targets and the level-up entry.</summary>
public static class Lib
{
    public enum ESkillTarget
    {
        INCOME,
        GATE,
        SLAVES,
        PUFFS,
        ROCKS,
        DELIVERIES,
        BOMBS,
    }

    public static string GetNameIDS(Card card) => $"IDS_CARDS_{card.Name}_NAME";

    public static string GetTitleIDS(Card card) => $"IDS_CARDS_{card.Name}_TITLE";

    public static string GetDescIDS(Card card) => $"IDS_CARDS_{card.Name}_DESC";

    public static string GetNameIDS(ESkillTarget target) => $"IDS_CARDS_TARGET_{target.ToString().ToUpperInvariant()}";

    public static string GetNameIDS(Card.ETier tier) =>
        Enum.IsDefined(tier) ? $"IDS_COMMON_TIER_{tier}" : "UNDEFINED_TIER";

    /// <summary>A skill that names no target, or an unknown one, counts as income.</summary>
    public static ESkillTarget GetSkillTarget(Skill.ESkill skill) =>
        Config.Current.Record<ConfigSkills>().skill_targets.GetValueOrDefault(skill) is { } name
        && Enum.TryParse<ESkillTarget>(name, ignoreCase: true, out var target)
        && Enum.IsDefined(target)
            ? target
            : ESkillTarget.INCOME;

    /// <summary>The text of the skill's bonus entry for a level, with its prefix; null when there is none.</summary>
    public static string? GetSkillValueText(Card card, int level)
    {
        var entries = Config.Current.Record<ConfigSkills>().skills.GetValueOrDefault(card.Skill);
        return
            level >= 0
            && level < (entries?.Count ?? 0)
            && Gameplay.Api.Bonus.ParseConfig(entries![level], out _, out var value)
            ? Bonuses.GetValueAsString(card.Skill, value, withPrefix: true)
            : null;
    }

    /// <summary>The text of the card's skill at its level.</summary>
    public static string GetCurrentSkillValueText(Card card) =>
        card.GetSkillBonus() is { } bonus ? Bonuses.GetValueAsString(card.Skill, bonus.Value, withPrefix: true) : "";

    /// <summary>Levels the card up and shows the result; otherwise, with the default handling, says what is missing.</summary>
    /// <returns>Whether the card went up a level.</returns>
    public static bool UpgradeCard(Card card, out CardLevelUpLogic.EResultCode resultCode, bool defaultHandler)
    {
        var logic = CardsLogic.Current.LevelUpLogic;
        resultCode = logic.CanLevelUp(card.UID);
        if (resultCode == CardLevelUpLogic.EResultCode.OK)
        {
            logic.LevelUp(card.UID);
            UIManager.OpenPopup<UpgradeResultPopup>(new UpgradeResultPopup.UpgradePopupParams(card));
        }
        else if (defaultHandler)
        {
            switch (resultCode)
            {
                case CardLevelUpLogic.EResultCode.NO_RESOURCES or CardLevelUpLogic.EResultCode.NO_CARDS:
                    UIManager.OpenPopup<ActiveSalesPopup>(
                        new ActiveSalesPopup.ActiveSalesPopupParams(card, card.Level + 1)
                    );
                    break;
                default:
                    // The code itself is a stored name, not something to show a player.
                    UIInGameNotifications.Show(UILocalization.GetLocalizedString($"IDS_CARDS_NOTICE_{resultCode}"));
                    break;
            }
        }

        return resultCode == CardLevelUpLogic.EResultCode.OK;
    }

    /// <summary>Opens the shop at its packs, where cards are sold.</summary>
    public static void NotEnoughCards(Card.EName cardName) =>
        UIManager.OpenPopup<PremiumShopPopup>(
            new PremiumShopPopup.PremiumShopPopupParams { TabUID = PremiumShopPopup.PACKS_TAB_ID }
        );
}
