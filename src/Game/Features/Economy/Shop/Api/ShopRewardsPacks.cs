/*
 * Loads the gem-priced packs from the shop config and buys them in steps: the price is taken and
 * the reward resolved at once, the server is asked, and its answer either collects the reward or
 * undoes both. Load must run first, since indexes refer to the list that it filters. The chest
 * stocks are filled from the same response, and opening a chest reaches its reward through
 * _givePacks without waiting for an answer.
 */
namespace Game.Shop.Api;

using Core;
using Game.Api;
using Game.RewardsLogic.Api;
using Gameplay.Api;

/// <summary>Sells chests for gems, and keeps the stocks of free chests and of chests paid with an advert.</summary>
public sealed partial class ShopRewardsPacks
{
    private List<ConfigPremiumShop_RewardsPack> _packs = [];

    public int TabPriority { get; private set; } = 100;

    private static int _reachedLine => GameplayContext.CurrentMission.Map.ReachedLine;

    public bool Load(ProtoVq.OwnerEnterResponse response)
    {
        // Packs with a count of 0 or less are dropped, so an index is a place in this list and not
        // in the config: counts of 1, 0 and 5 leave the last pack at index 1.
        _packs = Shop.Cfg.purchases.purchase_pack.FindAll(pack => pack.count > 0);
        TabPriority = Shop.Cfg.tabs_priority.GetValueOrDefault("pack");
        _loadChests(response.AdFreeChests?.FreeChest ?? new(), response.AdFreeChests?.AdChest ?? new());
        return true;
    }

    public int GetNumPacks() => _packs.Count;

    public string GetPackName(int index) => _find(index)?.purchase_id ?? "";

    public int GetPackPriceInGems(int index) => _find(index)?.gems_count ?? 0;

    public SResourceInfo GetPrice(int index) => new(Resource.EType.GEM, GetPackPriceInGems(index));

    public int GetPacksCount(int index) => _find(index)?.count ?? 0;

    /// <summary>
    /// An index outside the list has no name but a price of 0 gems, so the name is tested as well
    /// as the price.
    /// </summary>
    public bool CanBuy(int index) => !GetPackName(index).Empty() && PP.HasResource(GetPrice(index));

    public void Buy(int index, Action<Reward>? callback)
    {
        if (!CoreExtensions.Check(CanBuy(index)))
            return;

        var (pack, price) = (_packs[index], GetPrice(index));
        PP.Profile.SubResource(price, $"Buy rewards pack '{pack.purchase_id}'");

        // The server opens the packs when the purchase reaches it, after whatever was done before and ahead of
        // whatever is done while its answer is awaited: they are opened now, in that same order, and credited at the
        // answer.
        var reward = _packsReward(pack.purchase_id, pack.count);
        var beforeDraws = RewardsLogic.Current.MarkDraws();
        reward.Resolve();
        var afterDraws = RewardsLogic.Current.MarkDraws();
        ShopProtocol.Request_FakePurchaseRewardsPack(
            pack.purchase_id,
            _reachedLine,
            answer =>
            {
                if (!answer.Waiting)
                {
                    _give(reward, callback);
                    return;
                }

                // The draws made between the two marks are taken back first; the gems are returned
                // even if that fails, and the callback is not called.
                if (!RewardsLogic.Current.TakeBackDraws(beforeDraws, afterDraws))
                    Log.Error("Cards were drawn after a pack that the server did not grant: the drop order is off");
                PP.Profile.AddResource(price);
            }
        );
    }

    private static void _givePacks(string name, int count, Action<Reward>? callback) =>
        _give(_packsReward(name, count), callback);

    private static Reward _packsReward(string name, int count)
    {
        var reward = new Reward();
        reward.Add(new SRewardItem.SPackInfo(name, count));
        return reward;
    }

    private static void _give(Reward reward, Action<Reward>? callback)
    {
        reward.Collect();
        callback?.Invoke(reward);
    }

    private ConfigPremiumShop_RewardsPack? _find(int index) => index.CheckIndex(_packs) ? _packs[index] : null;
}
