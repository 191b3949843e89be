/*
 * Combines the regular summons' settings with one number for legendaries, 100 by default.
 */
namespace Game.Api;

using Core;

/// <summary>The card summons.</summary>
public sealed class ConfigCardsSummon : IConfig
{
    public ConfigCardsSummon_RegularSummon regular_summons = new();
    public int summons_for_legendary = 100;

    public static string GetName() => "cards_summon";
}
