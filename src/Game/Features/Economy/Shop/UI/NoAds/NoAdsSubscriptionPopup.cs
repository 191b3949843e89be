/*
 * Sells a subscription and pays out its daily gems. _validParams refuses to open on a missing or
 * badly configured subscription, _onShow fills in the rewards and prices, and _refreshState then
 * picks the visible buttons from the subscription's state. Buying and collecting both list their
 * reward and call _refreshState when that popup closes. While the player waits for a daily reward,
 * a timer calls it as well, and _onHide cancels that timer.
 */
namespace Game.Shop.UI;

using Core;
using Engine.UI;
using Game.Api;
using Game.Shop.Api;
using Game.UI;

/// <summary>Sells the subscription that removes the adverts, and hands a subscriber the daily reward.</summary>
public sealed partial class NoAdsSubscriptionPopup : Popup
{
    /// <summary>
    /// Matches the two reward slots; _onShow reads items 0 and 1 without a check and relies on
    /// _validParams having compared the count.
    /// </summary>
    private const int ONE_TIME_ITEMS = 2;

    private readonly Text _profitValue;
    private readonly NoAdsSubscriptionPopup_RewardSlot _rewardItem1 = new();
    private readonly NoAdsSubscriptionPopup_RewardSlot _rewardItem2 = new();
    private readonly Text _dailyRewardGemsCount;
    private readonly Text _oldPriceValue;
    private readonly RowLayout _oldPrice;
    private readonly CommonButton _buyButton;
    private readonly CommonButton _collectButton;
    private readonly CommonButton _collectedButton;
    private readonly UITimeUpdater _dailyTimeUpdater;
    private uint _dailyRewardTimerUID;

    private static NoAdsSubscriptionLogic _subscription => NoAdsSubscriptionLogic.Current;

    private static int _dailyGems => _subscription.DailyReward.GetResources()[Resource.EType.GEM];

    public CommonButton BuyButton => _buyButton;

    public CommonButton CollectButton => _collectButton;

    public void Close() => _hidePopup();

    public void Buy() => _subscription.Buy(_onBought);

    /// <summary>
    /// If nothing can be collected, nothing happens. Otherwise the buttons change only after the
    /// reward popup closes.
    /// </summary>
    public void CollectDailyRewards()
    {
        if (_subscription.CollectDailyReward(out var reward))
            Lib.ListReward(reward, _refreshState);
    }

    public void OpenLinkSubscriptionSettings() => Purchase.Current.OpenSubscriptionSettings();

    public void OpenLinkTerms() => Device.OpenLink(HostServices.Current.Settings.TermsPage);

    public void OpenLinkPrivacyPolicy() => Device.OpenLink(HostServices.Current.Settings.PrivacyPage);

    /// <summary>
    /// The limits are exclusive: 30 days gives the month text, exactly 7 days or 4 days the week
    /// text, and exactly 3 days or less the 3-day text.
    /// </summary>
    internal static string GetPriceIds(int periodSeconds) =>
        periodSeconds switch
        {
            > Constants.WEEK_SECONDS => "IDS_SHOP_SUBSCRIPTION_PRICE_MONTH",
            > 3 * Constants.DAY_SECONDS => "IDS_SHOP_SUBSCRIPTION_PRICE_WEEK",
            _ => "IDS_SHOP_SUBSCRIPTION_PRICE_3_DAYS",
        };

    protected override bool _validParams(PopupParams? popupParams)
    {
        // Comes first because the checks below use Current and need the subscription to exist.
        if (NoAdsSubscriptionLogic.Get() is not { IsEnabled: true })
            return false;

        var itemsCount = _subscription.OneTimeReward.RewardItems.Count;
        if (itemsCount != ONE_TIME_ITEMS)
        {
            Log.Error(
                $"Noads subscription one time reward has wrong items count! It should be 2, but is: {itemsCount}"
            );
            return false;
        }

        if (_dailyGems <= 0)
        {
            Log.Error("Noads subscription daily reward does not contains gems!");
            return false;
        }

        return true;
    }

    protected override void _onShow()
    {
        _profitValue.Value = $"{_subscription.ProfitValue}%";
        _rewardItem1.Setup(_subscription.OneTimeReward[0]);
        _rewardItem2.Setup(_subscription.OneTimeReward[1]);
        _dailyRewardGemsCount.Value = $"{_dailyGems}";
        // Must run before _refreshState, which hides the old price if its text is empty. A
        // subscriber sees no prices, so the store is not asked for them.
        if (!_subscription.IsActive)
            _showPrices(Purchase.Current);
        _refreshState();
    }

    protected override void _onHide() => _cancelTimer();

    private void _showPrices(Purchase store)
    {
        var productId = _subscription.PurchseId;
        var priceIds = GetPriceIds(store.GetSubscriptionDuration(productId));
        _oldPriceValue.Value = store.GetPrice(_subscription.OldPurchseId);
        _buyButton.Setup(null, UILocalization.GetLocalizedString(priceIds, [new("&price", store.GetPrice(productId))]));
    }

    private void _refreshState()
    {
        // The timer or a closing reward popup can call this after the popup has been destroyed.
        if (IsDestroyed)
            return;

        var isActive = _subscription.IsActive;
        var canCollect = _subscription.CanCollectDailyReward();
        var isWaiting = isActive && !canCollect;
        // An active subscription counts as having had the one-time prizes, whatever the reward
        // itself says.
        var isOneTimeCollected = isActive || _subscription.OneTimeReward.IsCollected;
        _rewardItem1.SetCollected(isOneTimeCollected);
        _rewardItem2.SetCollected(isOneTimeCollected);
        _oldPrice.SetActive(!isActive && !_oldPriceValue.Value.Empty());
        _buyButton.SetActive(!isActive);
        _collectButton.SetActive(canCollect);
        _collectedButton.SetActive(isWaiting);
        _dailyTimeUpdater.Setup(isWaiting ? _subscription.GetRemainedTimeToDailyReward : null);

        // Every refresh drops the earlier timer first, so at most one is pending.
        _cancelTimer();
        if (isWaiting)
            _dailyRewardTimerUID = Timer.Current.CreateTimestamp(
                _subscription.NextDailyRewardCollectTimestamp,
                _refreshState
            );
    }

    private void _cancelTimer()
    {
        Timer.Get()?.Cancel(_dailyRewardTimerUID);
        _dailyRewardTimerUID = Timer.NONE;
    }

    private void _onBought(bool success, Reward oneTimeReward, Reward dailyReward)
    {
        if (!success)
            return;

        // Works on a clone so that the additions below do not change the reward that was passed
        // in.
        var shown = oneTimeReward.Clone();
        shown.Add(dailyReward.RewardItems, withCombining: false, allowCollected: true);
        // The removal of adverts is listed even if the configured rewards leave it out, but is not
        // added a second time.
        if (shown.GetRewardItems(SRewardItem.EType.NO_ADS).Count == 0)
            shown.Add(SRewardItem.CreateNoAds(), allowCollected: true);
        Lib.ListReward(shown, _refreshState);
    }
}
