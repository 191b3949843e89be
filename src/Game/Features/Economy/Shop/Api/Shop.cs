namespace Game.Shop.Api;

using Game.Api;

// TODO: the feature itself.
public sealed class Shop : Feature
{
    public static Shop Current => _require<Shop>(EType.SHOP);

    public ShopRewardsPacks RewardPacks { get; } = new();

    public override EType Type => EType.SHOP;

    public static Shop? Get() => _find<Shop>(EType.SHOP);

    public ShopOffersLogic OffersLogic { get; } = new();

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
