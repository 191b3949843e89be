namespace Game.Api;

using Core.Tools;

/// <summary>The summon that is free once in a while.</summary>
public sealed class ConfigCardsSummon_FreeSummon
{
    public CfgTime cooldown = new("1d");
    public List<Card.EName> banner_cards = [];
    public int summons_count = 1;
}
