/*
 * Draws one checkpoint row and collects its reward. Setup binds the row to an index and subscribes
 * it to the refresh and premium events; both run _refreshState, which works out the row again from
 * TrophiesEvent. A tap on the button goes through Lib.CollectReward, whose refresh event in turn
 * redraws the rows. The current checkpoint, the first whose free reward is untaken, decides
 * whether a row counts as done, in progress or locked.
 */
namespace Game.TrophiesEvent.UI;

using Engine.UI;
using Game.TrophiesEvent.Api;
using Game.UI;
using static Game.UI.Kit;

/// <summary>One checkpoint: its prize, the trophies towards it, and what the player may do with it now.</summary>
public sealed class TrophiesEventPopup_Item : UICustomElement
{
    private readonly Text _indexText;
    private readonly ProgressBar _progressBar;
    private readonly Text _progressText;
    private readonly Image _rewardIcon;
    private readonly Text _rewardCountText;
    private readonly RectTransform _premiumBanner;
    private readonly RectTransform _lockBanner;
    private readonly CommonButton _collectButton;
    private TrophiesEvent? _api;
    private int _index;

    public TrophiesEventPopup_Item() =>
        ListRow(
                Box(_indexText = Value("", TextStyle.Heading).Fill(6, 0, 6, 0)).OnTile(Theme.Violet).Sized(110, 110),
                Box(
                        _rewardIcon = Icon(size: 112).At(0, 10),
                        _rewardCountText = Value("", TextStyle.Small).WithHeight(44).AlongBottom(-6, 0)
                    )
                    .Sized(140, 140),
                _progressBar = ProgressBar(BarLook.YELLOW, _progressText = Value("", TextStyle.Small), height: 64)
                    .FlexWidth(),
                Box(
                        _collectButton = SmallButton("IDS_TROPHIES_COLLECT", ButtonLook.GREEN, OnCollectReward)
                            .WithWidth(250)
                            .At(Alignment.Bottom, 0, 0),
                        _lockBanner = Icon("lock", 96).At(0, 0).RectTransform,
                        _premiumBanner = Pill(
                                Icon("crown", 52),
                                Label("IDS_TROPHIES_PREMIUM_TRACK", TextStyle.Tiny.Gold)
                            )
                            .At(Alignment.Top, 0, 14)
                            .RectTransform
                    )
                    .Sized(260, 186)
            )
            .With(this)
            .Named(nameof(TrophiesEventPopup_Item));

    public void OnCollectReward() => Lib.CollectReward(_index);

    public void Setup(int index)
    {
        _api = TrophiesEvent.Get();
        _index = index;
        if (_api is null || index < 0 || index >= _api.NumRewards)
            return;

        _indexText.Value = $"{index + 1}";
        _refreshState();
        // Clears earlier handlers first, so that a second Setup does not make the row refresh
        // twice per event.
        _unsubscribe();
        GameEvents.Current.EventTrophiesEventRefreshed.Add(_refreshState, this);
        GameEvents.Current.EventTrophiesEventPremiumActivated.Add(_refreshState, this);
    }

    protected override void OnDisable() => _unsubscribe();

    protected override void _refreshValues() => _refreshState();

    private void _unsubscribe() => GameEvents.Get()?.RemoveAllByTag(this);

    private void _refreshState()
    {
        if (_api is null || _index >= _api.NumRewards)
            return;

        // Once the free track is finished, Lib gives the last index, which would draw the last row
        // as still in progress. Taking _index + 1 makes the row count as done.
        var current = _api.IsAllRewardsCollected(premium: false) ? _index + 1 : Lib.GetCurrentEventRewardIndex();
        var checkpoint = _api.GetEventRewardByIndex(_index);
        var (points, cost) = Lib.GetEventRewardLocalPoints(_index);
        // With 50 points and a cost of 200 the current row shows 0.25 and 50/200; rows before it
        // are full and later ones are at 0. The divisor is 1 for a cost of 0, which avoids a
        // division by zero.
        var value =
            _index < current ? 1
            : _index == current ? (float)points / (cost < 2 ? 1 : cost)
            : 0;
        _progressBar.SetValue(value, withAnim: false);
        _progressText.Value = _index < current ? $"{cost}/{cost}" : $"{(_index == current ? points : 0)}/{cost}";
        _lockBanner.SetActive(_index > current);
        // Shows from the moment the free reward is taken, with or without premium, and stays after
        // the premium reward is collected.
        _premiumBanner.SetActive(_index <= current && checkpoint.RewardCollected);
        // The index test matters because CanCollectReward ignores order: with 50 points and costs
        // of 20 and 30 both pass it, but the later row stays locked until the first is taken.
        _collectButton.SetActive(_index <= current && _api.CanCollectReward(_index));

        // The prize that the next collection pays; a checkpoint that came without one has no picture to show.
        var reward = checkpoint.NextReward;
        var hasItem = reward is { RewardItems.Count: > 0 };
        _rewardIcon.SetActive(hasItem);
        _rewardCountText.SetActive(hasItem);
        if (hasItem)
        {
            var item = reward!.RewardItems[0];
            Game.PeriodicEvent.UI.RewardIcon.Show(_rewardIcon, item);
            _rewardCountText.Value = $"x{item.GetCount()}";
        }
    }
}
