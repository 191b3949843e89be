namespace Game.Shop.Api;

using Core;
using Game.Api;

/// <summary>The shop feature. It owns the sellers, loads them and passes the store's results on to them.</summary>
public sealed class Shop : Feature<Shop.ShopSavedData>
{
    public Shop()
    {
        var isEvent = Context.Get()?.Mode == Context.EMode.EVENT;
        StarsPacks = new ShopFixedPacks(isEvent ? Resource.EType.EVENT_STAR : Resource.EType.STAR);
    }

    public static Shop Current => _require<Shop>(EType.SHOP);

    public override EType Type => EType.SHOP;

    public ShopFixedPacks GemsPacks { get; } = new(Resource.EType.GEM);

    public ShopFixedPacks StarsPacks { get; }

    public ShopRewardsPacks RewardPacks { get; } = new();

    public ShopTimeSkips TimeSkips { get; } = new();

    public ShopOffersLogic OffersLogic { get; } = new();

    public ActiveSales ActiveSales { get; } = new();

    public NoAdsSubscriptionLogic NoAdsSubscriptionLogic { get; } = new();

    internal static ConfigPremiumShop Cfg => Config.Current.Record<ConfigPremiumShop>();

    public static Shop? Get() => _find<Shop>(EType.SHOP);

    /// <summary>A token that is cancelled when the session ends.</summary>
    public CancellationToken CreateCancellationToken() => _createCancellationToken();

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse)
    {
        GemsPacks.Load(fullResponse);
        StarsPacks.Load(fullResponse);
        RewardPacks.Load(fullResponse);
        TimeSkips.Load(fullResponse);
        OffersLogic.Load(fullResponse);
        NoAdsSubscriptionLogic.Load(fullResponse);
        CoreEvents.Current.EventPurchaseFinished.Add(_onPurchaseFinished, this);
        return true;
    }

    protected override void _onContextLoadFinished()
    {
        OffersLogic.OnContextLoadFinished();
        NoAdsSubscriptionLogic.OnContextLoadFinished();
    }

    protected override void _onInvalidate() => OffersLogic.OnInvalidate();

    private void _onPurchaseFinished(Purchase.Response response)
    {
        OffersLogic.OnPurchaseFinished(response);
        GemsPacks.OnPurchaseFinished(response);
        StarsPacks.OnPurchaseFinished(response);
        NoAdsSubscriptionLogic.OnPurchaseFinished(response);
    }

    /// <summary>What the automatic offer popup remembers between sessions.</summary>
    public sealed class ShopSavedData : FeatureSavedData
    {
        /// <summary>No offer opens by itself before this moment.</summary>
        public long LastPopupShownTimastamp;

        /// <summary>The server ids of the offers shown since the list was last cleared.</summary>
        public List<string> PopupHistory = [];
    }
}
