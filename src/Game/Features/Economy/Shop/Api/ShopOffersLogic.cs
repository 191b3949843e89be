namespace Game.Shop.Api;

// TODO: the logic itself.
public sealed class ShopOffersLogic
{
    public void CheckActiveOffersByTrigger(ShopOffer.ETriggerType triggerType) { }
}
