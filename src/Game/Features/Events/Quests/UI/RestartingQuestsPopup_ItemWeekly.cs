/*
 * Shows one quest as a progress bar with a counter text and a tappable prize. Setup stores the
 * quest, moves the bar and picks what the prize area shows; while the bar moves, _onBarMoved
 * rewrites the text from the same stored quest. A tap may open a pack preview and then hands the
 * quest's UID to OnCollect, so collecting is left to whoever sets that callback. The bar is passed
 * in from outside, so the handler added in the constructor is removed again in OnDestroy.
 */
namespace Game.QuestsLogic.UI;

using Core;
using Engine.UI;
using Game.Api;
using Game.QuestsLogic.Api;
using Game.RewardsLogic.UI;
using Game.UI;
using static Game.UI.Kit;

/// <summary>The weekly main prize: a bar of daily-quest points towards the current milestone, and its chest.</summary>
public sealed class RestartingQuestsPopup_ItemWeekly : Component
{
    private readonly ProgressBar _progressBar;
    private readonly Text _progressText;
    private readonly Image _rewardIcon;
    private readonly Image _chestIcon;
    private readonly Text _rewardCount;
    private readonly Image _rewardRays;
    private readonly Image _checkerHolder;
    private Quest? _quest;
    private string _packName = "";

    public RestartingQuestsPopup_ItemWeekly(ProgressBar bar, Text barText, RectTransform prize)
    {
        (_progressBar, _progressText) = (bar, barText);
        _rewardRays = Rays(300).Hidden();
        _rewardIcon = Icon(size: 150).At(0, 0);
        _chestIcon = Icon(size: 200).At(0, 0).Hidden();
        _rewardCount = Value("", TextStyle.Label).At(Alignment.Bottom, 0, 10);
        _checkerHolder = Icon("check", 120).At(0, 0).Hidden();
        prize.With(
            Tappable(OnCollectReward, _rewardRays, _rewardIcon, _chestIcon, _rewardCount, _checkerHolder).Fill()
        );
        _progressBar.OnProgressValueChanged += _onBarMoved;
    }

    public Action<int>? OnCollect { get; set; }

    public int UID => _quest?.UID ?? 0;

    public void Setup(Quest quest, bool withAnim)
    {
        // Stored before the bar is moved, because _onBarMoved reads the quest and does nothing
        // while it is null.
        _quest = quest;
        _progressBar.SetValue((float)quest.CappedCounter / quest.Condition, withAnim);
        // An animated change leaves the text to _onBarMoved, so the number counts along with the
        // bar.
        if (!withAnim)
            _progressText.Value = $"{quest.CappedCounter} / {quest.Condition}";

        var reward = quest.Reward;
        if (reward.RewardItems.Count > 0)
        {
            var item = reward.RewardItems[0];
            var isPack = item.Type == SRewardItem.EType.PACK;
            RewardsLogic.UI.Lib.SetupTextWithReward(_rewardCount, item, "x");
            Game.PeriodicEvent.UI.RewardIcon.Show(isPack ? _chestIcon : _rewardIcon, item);
            _chestIcon.SetActive(isPack);
            _rewardIcon.SetActive(!isPack);
            if (isPack)
                _packName = item.PackInfoReward.Name;
        }

        _rewardRays.SetActive(quest.Ready);
        _checkerHolder.SetActive(quest.Collected);
        _rewardCount.SetActive(!quest.Collected);
    }

    public void OnCollectReward()
    {
        if (_quest is null)
            return;

        // A pack whose quest is not ready opens its contents; OnCollect still follows, so its
        // handler is called for unready quests too.
        if (!_packName.Empty() && !_quest.Ready)
            UIManager.OpenPopup<RewardsPackInfoPopup>(new RewardsPackInfoPopup.ViewerPopupParams(_packName));
        OnCollect?.Invoke(_quest.UID);
    }

    protected override void OnDestroy() => _progressBar.OnProgressValueChanged -= _onBarMoved;

    private void _onBarMoved(float value, bool isFinal)
    {
        if (_quest is null)
            return;

        // The moving value is a fraction: a Condition of 40 and a value of 0.56 give 22 / 40. The
        // last step uses the real counter, since a float fraction cut to int can land one short.
        _progressText.Value = !isFinal
            ? $"{(int)(_quest.Condition * value)} / {_quest.Condition}"
            : $"{_quest.CappedCounter} / {_quest.Condition}";
    }
}
