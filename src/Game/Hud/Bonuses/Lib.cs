/*
 * Turns a card skill and its value into localization keys and display text. GetValueAsString asks
 * _formOf for the skill's format and sign, formats the number accordingly and puts the sign in
 * front on request. The two key getters share _keyName, so a name and its description resolve to
 * the same skill key. The class keeps no state, and apart from the time and big number helpers the
 * numbers are written in the invariant culture.
 */
namespace Gameplay.UI.Bonuses;

using System.Globalization;
using Core;
using Game.Api;
using static Game.Api.Skill.ESkill;
using DateTime = Game.UI.Tools.DateTime;
using ESkill = Game.Api.Skill.ESkill;

/// <summary>The names, descriptions and value texts of the card skills, which the card screens share.</summary>
public static class Lib
{
    private const string UNDEFINED_SKILL = "UNDEFINED_SKILL";
    private const double PLAIN_BIG_NUMBER_FROM = 1000;

    private enum EForm
    {
        PLAIN,
        PERCENT,
        FRACTION_AS_PERCENT,
        TIME,
        INTEGER,
        BIG_NUMBER,
    }

    public static string GetNameIDS(ESkill skill) => $"IDS_SKILL_{_keyName(skill)}";

    public static string GetDescIDS(ESkill skill) => $"IDS_SKILL_{_keyName(skill)}_DESC";

    public static string GetValueAsString(ESkill skill, double value, bool withPrefix)
    {
        if (!_formOf(skill, out var form, out var prefix))
        {
            CoreExtensions.LogError($"Unknown skill {skill}");
            return "";
        }

        // Truncation drops the fraction toward zero, so 12.9 shows as 12 in the percent, time and
        // integer forms. A fraction is multiplied by 100 before it is cut, so 0.25 becomes 25%.
        // Time text keeps only what stands before its first space.
        var whole = (long)Math.Truncate(value);
        var text = form switch
        {
            EForm.PLAIN => _plain(value, whole),
            EForm.PERCENT => $"{whole.ToString(CultureInfo.InvariantCulture)}%",
            EForm.FRACTION_AS_PERCENT =>
                $"{((long)Math.Truncate(value * 100)).ToString(CultureInfo.InvariantCulture)}%",
            EForm.TIME => DateTime.GetTimeWithCharString(whole).Split(' ')[0],
            EForm.INTEGER => whole.ToString(CultureInfo.InvariantCulture),
            _ => new SBigNumber(value).ToString(),
        };
        return withPrefix ? prefix + text : text;
    }

    /// <summary>
    /// The tiers of the common income multiplier share one key, so they need just one pair of
    /// texts. The IsDefined arm keeps a number outside the enum from becoming a key made of digits.
    /// </summary>
    private static string _keyName(ESkill skill) =>
        skill switch
        {
            >= INCOME_MULTIPLIER_COMMON and <= INCOME_MULTIPLIER_COMMON_10 => nameof(INCOME_MULTIPLIER_COMMON),
            _ when Enum.IsDefined(skill) => skill.ToString(),
            _ => UNDEFINED_SKILL,
        };

    private static string _plain(double value, long whole)
    {
        if (value >= PLAIN_BIG_NUMBER_FROM)
            return new SBigNumber(value).ToString();

        // Below the big number threshold, 3 shows as "3" and 1.5 as "1.5".
        return value == whole
            ? whole.ToString(CultureInfo.InvariantCulture)
            : value.ToString("F1", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A skill without an arm gets form -1, which EForm doesn't define, so the method returns false
    /// and the caller logs an error. A new skill needs an arm here before its value can be shown.
    /// </summary>
    private static bool _formOf(ESkill skill, out EForm form, out string prefix)
    {
        (form, prefix) = skill switch
        {
            >= INCOME_MULTIPLIER_COMMON and <= INCOME_MULTIPLIER_LEGENDARY => (EForm.PLAIN, "x"),
            ALL_PUFF_INCOME_INCREASE or GATE_ALL_PUFF_INCOME_INCREASE => (EForm.PLAIN, "x"),
            ALL_PUFF_GENERATION_SPEED_INCREASE or GATE_ALL_PUFF_GENERATION_SPEED_INCREASE => (EForm.PERCENT, "+"),
            SLAVES_CRIT_CHANCE or SLAVE_CRIT_DMG_INCREASE or GATE_SLAVES_CRIT_CHANCE => (EForm.PERCENT, "+"),
            ROCK_MONEY_INCREASE or GATE_ROCK_MONEY_INCREASE => (EForm.FRACTION_AS_PERCENT, "+"),
            REGULAR_SLAVE_SPAWN_TIME_DECREASE or GATE_REGULAR_SLAVE_SPAWN_TIME_DECREASE => (EForm.TIME, "-"),
            MAX_SLAVES_INCREASE or GATE_MAX_SLAVES_INCREASE => (EForm.INTEGER, "+"),
            SLAVE_BUY_COST_REDUCE or GATE_SLAVE_BUY_COST_REDUCE => (EForm.BIG_NUMBER, "x"),
            _ => ((EForm)(-1), ""),
        };
        return Enum.IsDefined(form);
    }
}
