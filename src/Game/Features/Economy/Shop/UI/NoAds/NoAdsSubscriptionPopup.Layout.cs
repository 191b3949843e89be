/*
 * Builds the popup's whole widget tree once, in the constructor, and stores in fields the parts
 * that change later. Texts created empty here are filled by _onShow and _showPrices each time the
 * popup is shown. The old price and the three buttons share one row, and _refreshState decides
 * which of them are visible.
 */
namespace Game.Shop.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class NoAdsSubscriptionPopup
{
    public NoAdsSubscriptionPopup()
    {
        // Created ahead of the tree because the time updater needs its label, and the label in
        // turn carries the updater.
        var countdown = Label("IDS_SHOP_SUBSCRIPTION_NEXT_REWARD", TextStyle.Label);
        _dailyTimeUpdater = new UITimeUpdater(countdown);
        // Has no click action: it only holds the clock and the countdown while the player waits
        // for the next daily reward.
        _collectedButton = Button(look: ButtonLook.BLACK).WithWidth(800);
        _collectedButton.Content.With(Icon("clock", 72), countdown.With(_dailyTimeUpdater));
        // The two reward slots already exist here, since field initialisers run before the
        // constructor body. The buy button gets no caption, because its text depends on the
        // store's price.
        this.With(
            Kit.Popup(
                "IDS_SHOP_NO_ADS_TITLE",
                Row(
                        Spotlight(220, Icon("no_ads", 200)),
                        Label("IDS_SHOP_NO_ADS_DESC", TextStyle.Small.Wrapped).FlexWidth(),
                        Column(
                                _profitValue = Value("", TextStyle.Heading),
                                Label("IDS_SHOP_SUBSCRIPTION_VALUE", TextStyle.Tiny)
                            )
                            .Spaced(0)
                            .Sized(210, 140)
                            .OnTile(Theme.Red)
                            .Rotated(-8)
                    )
                    .Padded(30, 20)
                    .OnTile(Theme.Violet),
                Column(Label("IDS_SHOP_SUBSCRIPTION_ONE_TIME", TextStyle.Label.Gold), Row(_rewardItem1, _rewardItem2))
                    .Spaced(8)
                    .Padded(24)
                    .OnInset(Theme.Night),
                ListRow(
                    Icon(Sprite.Load("piles/gems_2"), 140),
                    Label("IDS_SHOP_SUBSCRIPTION_DAILY", TextStyle.Strong.Left).FlexWidth(),
                    IconCount(Icon("gem", 80), _dailyRewardGemsCount = Value("", TextStyle.Title))
                ),
                Row(
                    _oldPrice = StruckOut.Around(_oldPriceValue = Value("", TextStyle.Strong)),
                    _buyButton = Button(onClick: Buy).WithWidth(640),
                    _collectButton = Button("IDS_SHOP_SUBSCRIPTION_COLLECT", onClick: CollectDailyRewards)
                        .WithWidth(640),
                    _collectedButton
                ),
                Label("IDS_SHOP_SUBSCRIPTION_NOTE", TextStyle.Note),
                Row(
                    _link("IDS_SHOP_SUBSCRIPTION_SETTINGS", OpenLinkSubscriptionSettings),
                    _link("IDS_SHOP_SUBSCRIPTION_TERMS", OpenLinkTerms),
                    _link("IDS_SHOP_SUBSCRIPTION_PRIVACY", OpenLinkPrivacyPolicy)
                )
            )
        );
    }

    /// <summary>
    /// Puts small note text inside a tappable area of 322 by 92, which is easier to hit than the
    /// text alone, and names it after its text key.
    /// </summary>
    private static Button _link(string ids, Action open) =>
        Tappable(open, Label(ids, TextStyle.Note).Fill(12, 0, 12, 0)).Sized(322, 92).OnInset().Named(ids);
}
