namespace Game.Shop.Api;

// TODO: the queries and actions themselves.
public static class ShopProtocol
{
    public static void Request_FakePurchaseEventPremium(string productId, Action callback) { }

    public static void Request_FakePurchaseTrophiesEventPremium(string productId, Action callback) { }
}
