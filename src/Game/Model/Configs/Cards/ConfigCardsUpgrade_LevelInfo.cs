namespace Game.Api;

/// <summary>The price of one card level-up.</summary>
public sealed class ConfigCardsUpgrade_LevelInfo
{
    public int cards_required = 2;
    public Resource.EType resource_cost = Resource.EType.STAR;
    public int cost = 50;
}
