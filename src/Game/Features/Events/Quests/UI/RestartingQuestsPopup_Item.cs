/*
 * Draws one daily quest as a row: text and progress on the left, points, reward and collect button
 * on the right. The constructor builds the nodes once, and Setup may be called again with another
 * quest, since the popup reuses its rows. Setup fills in the values, derives the state from the
 * quest and ends in _applyState, which shows or hides the parts to match. The button leaves the
 * quest alone and only passes its UID to OnCollect; the owner collects and then calls Setup again.
 */
namespace Game.QuestsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.QuestsLogic.Api;
using Game.UI;
using static Game.UI.Kit;

/// <summary>One daily quest: what to do, how far it has come, and what it pays.</summary>
public sealed class RestartingQuestsPopup_Item : Component
{
    private const float COLLECTED_ALPHA = 0.7f;

    private readonly CanvasGroup _canvasGroup = new();
    private readonly PopupVisual _bodyVisual;
    private readonly UILocalization _desc;
    private readonly UILocalization _completeText;
    private readonly Image _checkerIcon;
    private readonly RectTransform _progressBarHolder;
    private readonly ProgressBar _progressBar;
    private readonly Text _progressText;
    private readonly RectTransform _rewardHolder;
    private readonly Image _rewardIcon;
    private readonly Image _chestIcon;
    private readonly Text _rewardCount;
    private readonly Text _pointsCount;
    private readonly CommonButton _collectButton;
    private EState _state;
    private Quest? _quest;

    public RestartingQuestsPopup_Item()
    {
        var row = ListRow(
                Column(
                        _desc = Label("", TextStyle.Label.Left.Wrapped),
                        _completeText = Label("IDS_QUESTS_COMPLETE", TextStyle.Heading.Green.Left),
                        _progressBarHolder = Box(
                                _progressBar = ProgressBar(
                                        BarLook.GREEN,
                                        _progressText = Value("", TextStyle.Small),
                                        height: 60
                                    )
                                    .Fill()
                            )
                            .WithHeight(60)
                    )
                    .Spaced(14)
                    .Aligned(Alignment.Left)
                    .FlexWidth(),
                Column(
                        IconCount(
                            Icon(UIDefinitions.GetIcon(Resource.EType.DAILY_QUEST_POINT), 64),
                            _pointsCount = Value("", TextStyle.Small)
                        ),
                        _rewardHolder = Box(
                                _rewardIcon = Icon(size: 110).At(0, 14),
                                _chestIcon = Icon(size: 130).At(0, 14).Hidden(),
                                _rewardCount = Value("", TextStyle.Small).At(Alignment.Bottom, 0, 18)
                            )
                            .Sized(150, 130),
                        _collectButton = SmallButton("IDS_QUESTS_COLLECT", onClick: OnCollectReward).Sized(200, 100)
                    )
                    .Spaced(6)
                    .WithWidth(210),
                _checkerIcon = Icon("check", 110).Hidden()
            )
            .Spaced(20)
            .FlexWidth();
        // ListRow's node already carries the visual; it is kept so that _applyState can change the
        // panel's colour.
        _bodyVisual = row.Node.Get<PopupVisual>();
        row.With(_canvasGroup, this);
    }

    public enum EState
    {
        NORMAL,
        COMPLETED,
        COLLECTED,
    }

    /// <summary>
    /// Gets the UID of the quest to collect. Without a handler a tap does nothing.
    /// </summary>
    public Action<int>? OnCollect { get; set; }

    /// <summary>
    /// 0 until Setup has run.
    /// </summary>
    public int UID => _quest?.UID ?? 0;

    public EState State => _state;

    /// <summary>
    /// Reads the quest's values once, so progress counted later appears only after another call.
    /// </summary>
    public void Setup(Quest quest)
    {
        _quest = quest;
        _desc.Setup(Lib.GetNameIDS(quest));
        // The cast keeps the fraction, which integer division would drop: 3 of 10 gives 0.3. The
        // capped counter holds the bar at 1 when 12 of 10 are counted, and Load rejects a quest
        // without a target, so the divisor is above zero.
        _progressBar.SetValue((float)quest.CappedCounter / quest.Condition, withAnim: false);
        _progressText.Value = $"{quest.CappedCounter} / {quest.Condition}";

        // Each read of Reward makes a new copy, so one is taken here and serves both filters.
        var reward = quest.Reward;
        var points = reward.GetRewardItemsByFilter(_isQuestPoint);
        if (points.Count > 0)
            _pointsCount.Value = $"{points[0].GetCount()}";
        _pointsCount.Node.Parent?.SetActive(points.Count > 0);

        var items = reward.GetRewardItemsByFilter(item => !_isQuestPoint(item));
        // A quest may pay nothing but points. The icon and count must then be cleared, or a reused
        // row would show the reward of its former quest.
        if (items.Count == 0)
        {
            _rewardIcon.Sprite = null;
            _rewardCount.Value = "";
            _chestIcon.SetActive(false);
            _rewardIcon.SetActive(false);
        }
        else
        {
            // The row has room for one reward besides the points, so just the first is drawn, even
            // if the quest pays more.
            var item = items[0];
            // Packs have a larger icon of their own. Both icons share one place, so exactly one of
            // them is switched on.
            var isPack = item.Type == SRewardItem.EType.PACK;
            RewardsLogic.UI.Lib.SetupTextWithReward(_rewardCount, item, "x");
            Game.PeriodicEvent.UI.RewardIcon.Show(isPack ? _chestIcon : _rewardIcon, item);
            _chestIcon.SetActive(isPack);
            _rewardIcon.SetActive(!isPack);
        }

        // Collected is tested first because a collected quest counts as finished too; the other
        // way round it would offer its button again.
        _state =
            quest.Collected ? EState.COLLECTED
            : quest.Finished ? EState.COMPLETED
            : EState.NORMAL;
        // Comes last, since it depends on the new state and on the points text set above.
        _applyState(items.Count > 0);
    }

    public void OnCollectReward()
    {
        if (_quest is not null)
            OnCollect?.Invoke(_quest.UID);
    }

    /// <summary>
    /// Shared with the popup, so that what the row draws as points is just what the reward popup
    /// leaves out.
    /// </summary>
    internal static bool _isQuestPoint(SRewardItem item) =>
        item is { Type: SRewardItem.EType.RESOURCE, ResourceReward.Type: Resource.EType.DAILY_QUEST_POINT };

    /// <summary>
    /// A completed quest swaps its description and bar for the completion text and the button, on a
    /// green panel. A collected one gets its description back, faded and with a check mark, but
    /// neither bar nor reward.
    /// </summary>
    private void _applyState(bool hasItem)
    {
        _canvasGroup.Alpha = _state == EState.COLLECTED ? COLLECTED_ALPHA : 1;
        _bodyVisual.Setup(_state == EState.COMPLETED ? PanelLook.GREEN : PanelLook.BLUE);
        _desc.SetActive(_state != EState.COMPLETED);
        _completeText.SetActive(_state == EState.COMPLETED);
        _progressBarHolder.SetActive(_state == EState.NORMAL);
        _checkerIcon.SetActive(_state == EState.COLLECTED);
        // Hidden as well when there is no item, so a quest that pays only points leaves no empty
        // box.
        _rewardHolder.SetActive(_state != EState.COLLECTED && hasItem);
        _pointsCount.Node.Parent?.SetActive(_state != EState.COLLECTED && _pointsCount.Value.Length > 0);
        _collectButton.SetActive(_state == EState.COMPLETED);
    }
}
