/*
 * Draws the free or the premium half of a reward line and decides what a tap on it does. Setup
 * works everything out afresh from the feature's state: it hides the element when there is no
 * prize, otherwise sets the icon, the markers and one reaction, which is collecting, a pack
 * preview or a tooltip. Collecting does not redraw anything here; the surrounding row listens for
 * the collected event and calls Setup again.
 */
namespace Game.PeriodicEvent.UI;

using Engine.UI;
using Game.Api;
using Game.PeriodicEvent.Api;
using Game.RewardsLogic.UI;
using Game.UI;
using static Game.UI.Kit;
using EKind = Game.Api.SRewardItem.EType;

/// <summary>The free or the premium reward of one line. Only a premium player takes one before the event ends.</summary>
public sealed class EventProgressPopup_RewardsItem_Reward : UICustomElement
{
    public const float WIDTH = 330;
    public const float HEIGHT = 210;

    private readonly Image _rewardIcon;
    private readonly Image _chestIcon;
    private readonly Text _rewardCount;
    private readonly Image _infoMarker;
    private readonly Image _lockMarker;
    private readonly Image _collectMarker;
    private readonly RowLayout _notifyMarker;
    private readonly Button _button;
    private readonly UITooltip _tooltip;
    /// <summary>
    /// Holds just the icons and the count, so a collected reward fades while its check mark and the
    /// other markers keep their full strength.
    /// </summary>
    private readonly CanvasGroup _face;
    private readonly bool _premiumReward;
    private int _itemIndex;

    public EventProgressPopup_RewardsItem_Reward(bool premiumReward)
    {
        _premiumReward = premiumReward;
        _tooltip = new UITooltip(null, null);
        _button = Tappable(
            null,
            Box(
                    _face = new CanvasGroup()
                        .Fill()
                        .With(
                            _rewardIcon = Icon(size: 130).At(0, 18),
                            _chestIcon = Icon(size: 150).At(0, 18),
                            _rewardCount = Value("", TextStyle.Label).WithHeight(56).AlongBottom(8, 12)
                        ),
                    _infoMarker = Icon("info", 56).CenteredOn(Alignment.TopLeft, 34, -34),
                    _lockMarker = Icon("lock", 84).CenteredOn(Alignment.TopRight, -30, -30),
                    _collectMarker = Icon("check", 110).At(0, 10),
                    _notifyMarker = Badge()
                )
                .OnPanel(premiumReward ? PanelLook.BANNER_YELLOW : PanelLook.BLUE)
                .Fill(Theme.STROKE, Theme.STROKE, Theme.STROKE, Theme.STROKE + Theme.LIP)
        );
        _button.With(_tooltip);
        Box(_button.Fill()).Sized(WIDTH, HEIGHT).With(this).Named(premiumReward ? "Premium reward" : "Free reward");
    }

    public void Setup(int index)
    {
        _itemIndex = index;
        var feature = PeriodicEvent.Current;
        var premium = feature.ActiveEventIsPremiumPurchased();
        var line = feature.GetEventReward(feature.GetActiveEventIndex(), index);
        var reward = _premiumReward ? line?.PremiumReward : line?.FreeReward;

        // A line that the server sent without a prize here has nothing to show or to take.
        if (line is null || reward is null || reward.RewardItems.Count == 0)
        {
            this.SetActive(false);
            return;
        }

        this.SetActive(true);
        var collected = reward.IsCollected;
        // One prize is shown per reward: the first item stands for it, and further ones would not
        // appear.
        var item = reward.RewardItems[0];
        var isPack = item.Type == EKind.PACK;
        // Premium is required for the free reward too. With 100 points and an uncollected line at
        // 80, both halves can be taken with premium and neither without it.
        var collectable = feature.ActiveEventGetRewardPoints() >= line.RewardPoints && !collected && premium;

        // A collectable reward reacts to a tap by being collected, so its tooltip is not passed on
        // for filling.
        Lib.SetupTextWithReward(_rewardCount, collectable ? null : _tooltip, item, "+");
        _chestIcon.SetActive(isPack);
        _rewardIcon.SetActive(!isPack);
        RewardIcon.Show(isPack ? _chestIcon : _rewardIcon, item);

        _button.Clicked = null;
        // Collecting takes precedence over the preview. A chest opens its preview before it can be
        // taken and again after it has been, when collectable is false.
        if (collectable)
            _button.Clicked = _collect;
        else if (isPack)
            _button.Clicked = () => _openPackPreview(item);

        var hasClick = _button.Clicked is not null;
        // As both sit on the same area, the tooltip works just where a tap has nothing else to do.
        _tooltip.IsEnabled = !hasClick;
        _button.IsEnabled = hasClick;

        _infoMarker.SetActive(isPack);
        // The lock appears on the premium half alone, although the free one cannot be taken
        // without premium either.
        _lockMarker.SetActive(!collected && !premium && _premiumReward);
        _collectMarker.SetActive(collected);
        _face.Alpha = collected ? 0.45f : 1;
        _notifyMarker.SetActive(collectable);
    }

    protected override void _refreshValues()
    {
        // Setup hides an element without a prize, and a refresh leaves it so; the row's own Setup
        // can bring it back.
        if (Node.IsActive)
            Setup(_itemIndex);
    }

    private static void _collect()
    {
        // No line index is passed, so the feature decides which rewards are paid, not the element
        // tapped. An empty result opens no popup.
        if (PeriodicEvent.Current.ActiveEventCollectRewardsIfPremium(out var reward) && !reward.IsEmpty())
            RewardPopup.Open(new RewardPopup.RewardPopupParams(reward));
    }

    private static void _openPackPreview(SRewardItem item) =>
        UIManager.OpenPopup<RewardsPackInfoPopup>(
            new RewardsPackInfoPopup.ViewerPopupParams(item.PackInfoReward, mapObject: null, forDefaultMode: true)
        );
}
