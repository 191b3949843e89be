/*
 * Groups the free, paid and limited offers; only the free one has no price table.
 */
namespace Game.Api;

/// <summary>The three kinds of summon.</summary>
public sealed class ConfigCardsSummon_RegularSummon
{
    public ConfigCardsSummon_FreeSummon free_summon = new();
    public ConfigCardsSummon_PaidSummon paid_summon = new();
    public ConfigCardsSummon_LimitedSummon limited_summon = new();
}
