namespace Game.Api;

/// <summary>The gem price of one missing card or one missing unit of a resource.</summary>
public sealed class ConfigPremiumShop_ActiveSales
{
    public Dictionary<Card.ETier, float> card_price = [];
    public Dictionary<Resource.EType, float> resource_price = [];
}
