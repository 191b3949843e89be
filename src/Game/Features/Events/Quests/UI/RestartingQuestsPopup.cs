/*
 * Shows the daily quests and the weekly prize, and collects their rewards. _onShow takes both
 * lists from QuestsLogic, and _updateQuestsList draws them, then and after each refresh or
 * collection. A collect button reports back through OnCollect to _onQuestCollected, which
 * collects, shows the reward and redraws. After a daily collection the weekly bar is left as it
 * was, and a flag makes _onFocusChanged move it with an effect once the popup has full focus
 * again.
 */
namespace Game.QuestsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.QuestsLogic.Api;
using Game.UI;
using Game.UI.Help;

/// <summary>The daily quests with their countdown, and above them the weekly main prize that their points fill.</summary>
public sealed partial class RestartingQuestsPopup : Popup
{
    private const int WEEK_DAYS = 7;

    private readonly UILocalization _days;
    private readonly Text _weeklyRewardsCount;
    private readonly RestartingQuestsPopup_ItemWeekly _weeklyQuestItem;
    private readonly RectTransform _weeklyFxRoot;
    private readonly RectTransform _weeklyBar;
    private readonly ColumnLayout _listGroup;
    private readonly Text _updateTime;
    private readonly Image _mainPrizeInfo;
    private readonly UITimeUpdater _updateQuestsTimeUpdater;
    private readonly RequestIndicator _requestIndicator;
    private readonly List<RestartingQuestsPopup_Item> _items = [];
    private RestartingQuestsLogic? _apiDaily;
    private RestartingQuestsLogic? _apiWeekly;
    /// <summary>
    /// Set by a daily collection, whose points the weekly bar has yet to show. Playing the effect,
    /// a weekly collection or the start of a refresh clears it.
    /// </summary>
    private bool _needUpdateWeeklyQuestWithFX;

    /// <summary>
    /// Can be longer than the daily list, since rows are kept for reuse; the surplus ones are
    /// inactive.
    /// </summary>
    public IReadOnlyList<RestartingQuestsPopup_Item> Items => _items;

    public void OnHelpButton() => UIManager.OpenPopup<HelpPopup>()?.SetContent(new Template(_helpPage));

    protected override void _onShow()
    {
        var quests = QuestsLogic.Current;
        (_apiDaily, _apiWeekly) = (quests.DailyLogic, quests.WeeklyLogic);
        _weeklyQuestItem.OnCollect = uid => _onQuestCollected(_apiWeekly, uid, withQuestPointsFX: false);
        UICollectEffectManager.Register(UICollectEffectManager.EType.RESOURCE_QUEST_POINT, _weeklyBar);
        _updateQuestsList(withWeeklyQuestItem: true);

        var events = GameEvents.Current;
        events.EventQuestsRefreshingStarted.Add(_onRefreshingStarted, this);
        events.EventQuestsRefreshingFinished.Add(_onRefreshingFinished, this);
        // A refresh already under way raised its start event before this popup subscribed, so the
        // indicator must be shown here.
        if (quests.RequestingQuests)
            _requestIndicator.Show(blockInput: true, appearDelay: 0);
    }

    protected override void _onHide() =>
        UICollectEffectManager.Unregister(UICollectEffectManager.EType.RESOURCE_QUEST_POINT, _weeklyBar);

    protected override void _onFocusChanged(Popup? popup, EFocusType focusType)
    {
        if (focusType != EFocusType.Full || !_needUpdateWeeklyQuestWithFX || _apiWeekly is null)
            return;

        // Cleared before the effect starts, so that the next focus change does not play it again.
        _needUpdateWeeklyQuestWithFX = false;
        if (_apiWeekly.GetActualQuests() is [var weekly, ..])
            _weeklyQuestItem.Setup(weekly, withAnim: true);
        UICollectEffectManager.PrepareAnim(
            UICollectEffectManager.EType.RESOURCE_QUEST_POINT,
            _weeklyFxRoot,
            UICollectEffectManager.MAX_COUNT
        );
        UICollectEffectManager.StartAnim();
    }

    private void _onRefreshingStarted()
    {
        // The refresh ends by drawing the weekly item without animation, so an effect still
        // waiting would have nothing left to show.
        _needUpdateWeeklyQuestWithFX = false;
        _requestIndicator.Show(blockInput: true, appearDelay: 0);
    }

    private void _onRefreshingFinished()
    {
        // A refresh that failed ends here as well, and must not leave the blocker up.
        _requestIndicator.Reset();
        // A successful refresh fills the lists with new Quest objects, and the rows would go on
        // showing the old ones without this.
        _updateQuestsList(withWeeklyQuestItem: true);
    }

    private void _updateQuestsList(bool withWeeklyQuestItem)
    {
        if (_apiDaily is null || _apiWeekly is null)
            return;

        // Whole days left, rounded down: with 6 days and 5 hours to go the label reads day 1 of 7,
        // and within the last 24 hours day 7.
        var daysLeft = _apiWeekly.GetTimeToUpdate() / Constants.DAY_SECONDS;
        _days.Setup([new("&current", WEEK_DAYS - daysLeft), new("&total", WEEK_DAYS)], forceReplace: true);

        var weekly = _apiWeekly.GetActualQuests();
        if (weekly.Count > 0)
        {
            // GetActualQuests gives one quest per kind, so the count is taken over the whole kind:
            // three milestones with one collected read 1/3.
            _apiWeekly.GetQuestsByType(weekly[0].Type, out var num, out var numCollected);
            _weeklyRewardsCount.Value = $"{numCollected}/{num}";
            if (withWeeklyQuestItem)
                _weeklyQuestItem.Setup(weekly[0], withAnim: false);
        }

        // Hands over the method, not its present value, so that the time left can be read again as
        // it runs down.
        _updateQuestsTimeUpdater.Setup(_apiDaily.GetTimeToUpdate);

        var daily = _apiDaily.GetActualQuests();
        while (_items.Count < daily.Count)
        {
            // The handler reads _apiDaily when it runs and gets the UID of the quest the row shows
            // at that moment, so a reused row collects the right quest.
            var item = new RestartingQuestsPopup_Item
            {
                OnCollect = uid => _onQuestCollected(_apiDaily, uid, withQuestPointsFX: true),
            };
            _listGroup.With(item);
            _items.Add(item);
        }

        // Rows past the end are hidden, not removed: when 5 quests become 3, the rows at index 3
        // and 4 go off and keep their old quest.
        for (var index = 0; index < _items.Count; index++)
            _items[index].SetActive(index < daily.Count);
        Canvas.UpdateLayouts();
        for (var index = 0; index < daily.Count; index++)
            _items[index].Setup(daily[index]);
    }

    /// <summary>
    /// Ends without any change on screen when the list is missing or the quest is unknown,
    /// unfinished or already collected, so a repeated tap pays nothing twice.
    /// </summary>
    private void _onQuestCollected(RestartingQuestsLogic? list, int uid, bool withQuestPointsFX)
    {
        if (
            list is null
            || list.CanCollectQuestReward(uid) != BaseQuestsLogic.ECollectRewardResult.OK
            || !list.CollectQuestReward(uid)
            || list.GetRewardQuest(uid) is not { } reward
        )
            return;

        // Read after collecting: only then are the random cards drawn and the chests opened.
        var shown = new Reward();
        // Quest points are left out of the reward popup, because the weekly bar is what shows
        // them.
        shown.Add(reward.GetRewardItemsByFilter(item => !RestartingQuestsPopup_Item._isQuestPoint(item)));
        foreach (var pack in reward.Packs)
            shown.Add(pack);
        RewardsLogic.UI.Lib.ShowRewardPopup(shown);

        _needUpdateWeeklyQuestWithFX = withQuestPointsFX;
        // After a daily collection the weekly item is skipped, so its bar keeps the old value for
        // _onFocusChanged to animate from; a weekly collection redraws it at once.
        _updateQuestsList(withWeeklyQuestItem: !withQuestPointsFX);
    }
}
