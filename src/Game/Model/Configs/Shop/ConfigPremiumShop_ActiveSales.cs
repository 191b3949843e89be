namespace Game.Api;

/// <summary>The gem price of one missing card or one missing unit of a resource.</summary>
public sealed class ConfigPremiumShop_ActiveSales
{
    public Dictionary<Card.ETier, float> card_price = [];
    public Dictionary<Resource.EType, float> resource_price = [];

    /// <summary>The price of a sale in gems, rounded to the nearest. What has no price is free.</summary>
    public int GetPrice(Card.ETier? cardTier, int numCards, SResourceInfo resource)
    {
        var cards = cardTier is { } tier && numCards > 0 ? card_price.GetValueOrDefault(tier) * numCards : 0;
        return (int)(cards + resource_price.GetValueOrDefault(resource.Type) * resource.Count + 0.5f);
    }
}
