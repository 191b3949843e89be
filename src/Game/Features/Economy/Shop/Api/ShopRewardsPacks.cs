namespace Game.Shop.Api;

// TODO: the packs and the free chests.
public sealed class ShopRewardsPacks
{
    public int NumAvailableFreeChests => 0;
}
