/*
 * Takes the gems for a potion first, then asks the server, and adds the potion only when the
 * answer allows it; otherwise the same price is returned. Load has to fill the item list before
 * the index-based methods can find anything.
 */
namespace Game.Shop.Api;

using Core;
using Game.Api;
using Gameplay.Api;

/// <summary>Sells time-skip potions for gems, one at a time.</summary>
public sealed class ShopTimeSkips
{
    private List<ConfigPremiumShop_TimeSkip> _items = [];

    public int TabPriority { get; private set; } = 100;

    public bool Load(ProtoVq.OwnerEnterResponse response)
    {
        _items = Shop.Cfg.purchases.purchase_time_skip.FindAll(item =>
            Resource.IsTimeSkipPotion(item.purchase_id) && item.gems_count > 0
        );
        TabPriority = Shop.Cfg.tabs_priority.GetValueOrDefault("time_skip");
        return true;
    }

    public int GetNumItems() => _items.Count;

    public Resource.EType GetResourceType(int index) => _find(index)?.purchase_id ?? Resource.EType.NUM;

    /// <summary>-1 for a potion that is not on sale.</summary>
    public int GetItemIndexByPotionType(Resource.EType type) => _items.FindIndex(item => item.purchase_id == type);

    public int GetPriceInGems(int index) => _find(index)?.gems_count ?? 0;

    public SResourceInfo GetPrice(int index) => new(Resource.EType.GEM, GetPriceInGems(index));

    /// <summary>
    /// The item is looked up besides the price, because an index outside the list is priced at 0
    /// gems and the price alone would not rule it out.
    /// </summary>
    public bool CanBuy(int index) => _find(index) is not null && PP.HasResource(GetPrice(index));

    public void Buy(int index, Action? callback)
    {
        if (!CoreExtensions.Check(CanBuy(index)))
            return;

        // Type and price are fixed before the request, so the answer refunds or grants what was
        // paid for even if Load has replaced the list meanwhile.
        var (type, price) = (GetResourceType(index), GetPrice(index));
        PP.Profile.SubResource(price, $"Buy time skip '{type}'");
        ShopProtocol.Request_FakePurchaseTimeSkip(
            type,
            answer =>
            {
                if (answer.Waiting)
                {
                    PP.Profile.AddResource(price);
                    return;
                }

                GameplayContext.CurrentMission.TimeSkip.AddPotion(type, ShopProtocol.GrantedCount(answer, type, 1));
                callback?.Invoke();
            }
        );
    }

    private ConfigPremiumShop_TimeSkip? _find(int index) => index.CheckIndex(_items) ? _items[index] : null;
}
