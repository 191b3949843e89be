/*
 * Pins how skill values and names become text: the sign or multiplier and the unit depend on the
 * skill, and names are looked up as string keys. It calls the two static Lib classes directly and
 * needs no running mission.
 */
namespace Tests.Hud;

using Game.Api;
using Gameplay.Api;
using static Game.Api.Skill.ESkill;
using BonusesLib = Gameplay.UI.Bonuses.Lib;
using PuffsLib = Gameplay.UI.Puffs.Lib;

public sealed class SkillTextTests : EngineTest
{
    /// <summary>
    /// Fractions are cut, not rounded: 7.9 gives 7, 2.7 gives 2 and 45.9 gives 45. Durations keep
    /// only their largest unit, so 3725 seconds, which is 1h 2m 5s, reads as 1h. Without the prefix
    /// the sign or "x" is dropped.
    /// </summary>
    [Theory]
    [InlineData(ROCK_MONEY_INCREASE, 0.25, true, "+25%")]
    [InlineData(SLAVES_CRIT_CHANCE, 7.9, true, "+7%")]
    [InlineData(INCOME_MULTIPLIER_RARE, 1.5, true, "x1.5")]
    [InlineData(INCOME_MULTIPLIER_EPIC, 2, false, "2")]
    [InlineData(INCOME_MULTIPLIER_COMMON_7, 3, true, "x3")]
    [InlineData(SLAVE_BUY_COST_REDUCE, 1500, false, "1.5K")]
    [InlineData(ALL_PUFF_INCOME_INCREASE, 2500, true, "x2.5K")]
    [InlineData(GATE_MAX_SLAVES_INCREASE, 2.7, true, "+2")]
    [InlineData(REGULAR_SLAVE_SPAWN_TIME_DECREASE, 3725, true, "-1h")]
    [InlineData(GATE_REGULAR_SLAVE_SPAWN_TIME_DECREASE, 45.9, true, "-45s")]
    public void AValueIsWrittenInItsSkillsForm(Skill.ESkill skill, double value, bool withPrefix, string expected) =>
        Assert.Equal(expected, BonusesLib.GetValueAsString(skill, value, withPrefix));

    [Fact]
    public void UnknownSkillsAndMinesGetTheirFallbacks()
    {
        List<string> reported = [];
        Core.CoreExtensions.ErrorReported += (message, _) => reported.Add(message);

        Assert.Equal("", BonusesLib.GetValueAsString((Skill.ESkill)28, 3, true));
        Assert.Equal("IDS_SKILL_UNDEFINED_SKILL", BonusesLib.GetNameIDS((Skill.ESkill)28));
        Assert.Equal("UNDEFINED_TYPE", PuffsLib.GetNameIDS(Puff.EType.NUM));
        // Skill 28 is passed to two methods, yet exactly one report is expected.
        Assert.Single(reported, message => message.Contains("Unknown skill 28"));
    }

    [Fact]
    public void TheTenCommonMultipliersShareOneName()
    {
        // Relies on the ten common multipliers holding the enum values 0 to 9, so reordering the
        // enum would break this loop.
        foreach (var skill in Enumerable.Range(0, 10).Select(value => (Skill.ESkill)value))
        {
            Assert.Equal("IDS_SKILL_INCOME_MULTIPLIER_COMMON", BonusesLib.GetNameIDS(skill));
            Assert.Equal("IDS_SKILL_INCOME_MULTIPLIER_COMMON_DESC", BonusesLib.GetDescIDS(skill));
        }

        Assert.Equal("IDS_SKILL_GATE_SLAVES_CRIT_CHANCE_DESC", BonusesLib.GetDescIDS(GATE_SLAVES_CRIT_CHANCE));
        Assert.Equal("IDS_PUFFS_TYPE_SPA_3", PuffsLib.GetNameIDS(Puff.EType.SPA_3));
    }
}
