namespace Game.Api;

/// <summary>A store product that needs no other setting.</summary>
public sealed class ConfigPremiumShop_TrophiesPremiumOffer
{
    public string purchase_id = "";
}
