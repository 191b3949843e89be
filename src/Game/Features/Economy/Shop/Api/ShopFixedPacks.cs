/*
 * Loads the packs of one resource from the config, then sells them by their index in the sorted
 * list. Buy takes one of two paths: a pack priced in gems is charged and sent to the server at
 * once, while a money pack waits in the pending slot until OnPurchaseFinished brings the store's
 * result. Both paths meet in _confirm, which fixes the amount and asks the server, and then in
 * _onResult, which credits the reward and calls back. Restored sales enter at OnPurchaseFinished
 * without touching the pending slot. Load must run first, since until then the list is empty and
 * no index can be bought.
 */
namespace Game.Shop.Api;

using Core;
using Game.Api;
using static Game.Api.Purchasable;

/// <summary>Sells fixed amounts of one resource, for money or for gems. A gem product pays double the first time.</summary>
public sealed class ShopFixedPacks(Resource.EType type)
{
    private const int NO_PACK = -1;
    private static readonly SPurchasingState _nothingPending = new(NO_PACK, null);

    private List<SPackInfo> _packs = [];
    /// <summary>
    /// Holds only a money purchase that awaits the store; gem purchases go straight to _confirm and
    /// never appear here.
    /// </summary>
    private SPurchasingState _purchasingState = _nothingPending;

    /// <param name="reward">Already collected; empty when the purchase failed.</param>
    public delegate void FinishCallback(bool success, Reward reward);

    public Resource.EType Type => type;

    public int TabPriority { get; private set; } = 100;

    private bool _sellsGems => type == Resource.EType.GEM;

    public bool Load(ProtoVq.OwnerEnterResponse response)
    {
        var config = Shop.Cfg;
        IList<string> boughtBefore = response.Profile?.PurchasedGemProductIds ?? [];
        // A key missing from the config gives 0, not the initial 100.
        TabPriority = config.tabs_priority.GetValueOrDefault(_sellsGems ? "gem" : "star");
        // Callers address packs by position in this order. Packs with (priority, count) of (1,
        // 50), (1, 200) and (0, 10) become indexes 2, 1 and 0.
        _packs = (_sellsGems ? config.purchases.purchase_gems : config.purchases.purchase_stars)
            .OrderBy(pack => pack.priority)
            .ThenByDescending(pack => pack.count)
            .Select(pack => new SPackInfo(pack, _sellsGems && !boughtBefore.Contains(pack.purchase_id)))
            .ToList();
        return true;
    }

    public int GetNumPacks() => _packs.Count;

    public int GetPackResourceCount(int index) => _find(index)?.cfg.count ?? 0;

    /// <summary>
    /// The bonus equals the pack's own count, so 100 gems with the bonus pay 200 in total.
    /// </summary>
    public int GetPackResourceBonus(int index) => _find(index) is { hasBonus: true } pack ? pack.cfg.count : 0;

    public int GetVisualIndex(int index) => _find(index)?.cfg.visual ?? 0;

    public int GetPackPriceInGems(int index) => _find(index)?.cfg.gems_count ?? 0;

    public SResourceInfo GetPrice(int index) => new(Resource.EType.GEM, GetPackPriceInGems(index));

    public string GetPurchaseName(int index) => _find(index)?.cfg.purchase_id ?? "";

    public string GetPackLocalizedPrice(int index) => Purchase.Current.GetPrice(GetPurchaseName(index));

    /// <summary>Even a pack that is priced in gems needs a ready store.</summary>
    public EPurchasableError CanBuy(int index)
    {
        // A gems_count of 0 or less marks a pack sold for money, which skips the balance test.
        var canBuy =
            type < Resource.EType.NUM
            && _find(index)?.cfg is { } pack
            && (pack.gems_count <= 0 || PP.HasResource(GetPrice(index)))
            && !pack.purchase_id.Empty()
            && Purchase.Current.Can() == Purchase.EPurchaseResult.SUCCESSFUL;
        return canBuy ? EPurchasableError.OK : EPurchasableError.ERROR;
    }

    /// <summary>
    /// The callback does not run when CanBuy refuses, nor when the server answers that it had
    /// already granted the sale.
    /// </summary>
    public void Buy(int index, FinishCallback? finishCallback)
    {
        if (!CoreExtensions.Check(CanBuy(index) == EPurchasableError.OK))
            return;

        var pack = _packs[index].cfg;
        var purchase = new SPurchasingState(index, finishCallback);
        if (pack.gems_count > 0)
        {
            // The price is taken before the server answers; _confirm gives it back if nothing was
            // granted.
            PP.Profile.SubResource(GetPrice(index), $"Buy fixed pack {type}");
            _confirm(purchase);
            return;
        }

        // Set before Start, so a result that arrives during that call already finds its purchase.
        _purchasingState = purchase;
        // A gem pack of 500 is reported as PURCHASE_GEMS_500, a star pack of 500 as PURCHASE_500.
        if (!Purchase.Current.Start(pack.purchase_id, $"PURCHASE_{(_sellsGems ? "GEMS_" : "")}{pack.count}"))
            _onResult(_takePending(), success: false);
    }

    public void OnPurchaseFinished(Purchase.Response response)
    {
        if (response.IsRestored)
        {
            var index = _packs.FindIndex(pack =>
                pack.cfg.gems_count <= 0 && pack.cfg.purchase_id == response.ProductId
            );
            // The sale is claimed only once a pack here matches it, so other products' sales are
            // left alone.
            if (index != NO_PACK && response.TryClaimRestored(response.ProductId))
                _confirm(new SPurchasingState(index, null), response);
            return;
        }

        // Results for products sold elsewhere in the shop arrive here too and must not consume the
        // pending purchase.
        if (_purchasingState.PackIndex == NO_PACK || GetPurchaseName(_purchasingState.PackIndex) != response.ProductId)
            return;

        if (response.TryClaim())
            _confirm(_takePending(), response);
        else
            _onResult(_takePending(), success: false);
    }

    private SPackInfo? _find(int index) => index.CheckIndex(_packs) ? _packs[index] : null;

    private SPurchasingState _takePending()
    {
        // Emptied before the callback runs, so a new purchase started from inside it is not wiped
        // out.
        var purchase = _purchasingState;
        _purchasingState = _nothingPending;
        return purchase;
    }

    // Each request carries its own record, so a purchase made before the answer cannot take its place. The first
    // purchase's double is fixed at the send too, where the server decides it; the answer says what it decided.
    private void _confirm(SPurchasingState purchase, Purchase.Response? paid = null)
    {
        var index = purchase.PackIndex;
        var pack = _packs[index];
        // Counted before the next line clears the bonus: a first pack of 100 is held at 200, and a
        // second one sent before the answer at 100.
        var count = GetPackResourceCount(index) + GetPackResourceBonus(index);
        _packs[index] = pack with { hasBonus = false };
        ShopProtocol.Request_FakePurchaseFixedPack(
            type,
            GetPurchaseName(index),
            answer =>
            {
                if (!answer.Waiting)
                {
                    _onResult(purchase, success: true, ShopProtocol.GrantedCount(answer, type, count));
                    return;
                }

                _packs[index] = _packs[index] with { hasBonus = pack.hasBonus };
                // No store response means the pack was paid in gems, so only then is there a price
                // to return.
                if (paid is null)
                    PP.Profile.AddResource(new SResourceInfo(Resource.EType.GEM, pack.cfg.gems_count));
                _onResult(purchase, success: false);
            },
            paid
        );
    }

    /// <param name="count">What was granted, as fixed at the send.</param>
    private void _onResult(SPurchasingState purchase, bool success, int count = 0)
    {
        var reward = new Reward();
        if (success)
        {
            reward.Add(new SResourceInfo(type, count));
            reward.Collect();
        }

        purchase.FinishCallback?.Invoke(success, reward);
    }

    private readonly record struct SPackInfo(ConfigPremiumShop_FixedPack cfg, bool hasBonus);

    private readonly record struct SPurchasingState(int PackIndex, FinishCallback? FinishCallback);
}
