/*
 * Displays the weekly competition table and follows its changes while open. _onShow subscribes to
 * the refresh and finish events and draws; each finished refresh draws again through _onRefreshed.
 * _draw fills the podium, picks the table indexes to list and reuses the rows in _items for them.
 * _tryFinish passes on to the final popup, either after the opening animation or when the
 * competition ends with this popup open.
 */
namespace Game.WeeklyCompetitionLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;
using Game.UI.Help;
using Game.WeeklyCompetitionLogic.Api;

/// <summary>The week's table: the podium, the places after it, and the player's own place when it is further down.</summary>
public sealed partial class WeeklyCompetitionPopup : Popup
{
    private const int PODIUM = 3;
    /// <summary>
    /// Covers places 4 to 9; _draw may add one more row after them.
    /// </summary>
    private const int LIST_ROWS = 6;
    private const float PLAYER_ROW_OFFSET = -250;

    private readonly WeeklyCompet1itionPopup_Item _goldItem;
    private readonly WeeklyCompet1itionPopup_Item _silverItem;
    private readonly WeeklyCompet1itionPopup_Item _bronzeItem;
    private readonly ScrollView _scrollRect;
    private readonly RowLayout _timeHolder;
    private readonly Text _time;
    private readonly RequestIndicator _requestIndicator;
    /// <summary>
    /// Rows are added as needed and kept; those a later draw does not need are hidden.
    /// </summary>
    private readonly List<WeeklyCompet1itionPopup_Item> _items = [];
    private UITimeUpdater? _timeUpdater;

    public void OnHelpButton() => UIManager.OpenPopup<HelpPopup>()?.SetContent(new Template(_helpPage));

    protected override void _onShow()
    {
        var events = GameEvents.Current;
        events.EventWeeklyCompetitionRefreshingStarted.Add(() => _requestIndicator.Show(true, 0), this);
        events.EventWeeklyCompetitionRefreshingFinished.Add(_onRefreshed, this);
        events.EventWeeklyCompetitionFinished.Add(_tryFinish, this);
        // A request that began before the popup opened has already raised its starting event, so
        // the flag is checked here.
        if (WeeklyCompetitionLogic.Current.RequestingCompetitionState)
            _requestIndicator.Show(true, 0);
        _draw();
    }

    protected override void _onShowAnimFinished() => _tryFinish();

    private void _onRefreshed()
    {
        // A refresh that failed ends here as well, and must not leave the blocker up.
        _requestIndicator.Reset();
        _draw();
    }

    private void _tryFinish()
    {
        var logic = WeeklyCompetitionLogic.Current;
        // The last condition keeps the final popup from opening again while the next competition
        // is still on its way.
        if (logic.IsFinished && logic.IsValid && !logic.IsRewardCollected)
            UIManager.OpenPopup<WeeklyCompetitionFinalPopup>();
    }

    private void _draw()
    {
        var logic = WeeklyCompetitionLogic.Current;
        _timeHolder.SetActive(!logic.IsFinished);
        if (!logic.IsFinished)
        {
            _timeUpdater ??= _time.Node.Add(new UITimeUpdater(_time));
            _timeUpdater.Setup(() => ApiTools.GetRemainedTime(logic.FinishTimestamp));
        }

        _goldItem.Setup(0);
        _silverItem.Setup(1);
        _bronzeItem.Setup(2);

        var count = logic.ParticipantsCount;
        // With 20 participants this gives 6, with 7 it gives 4, and with 2 the negative difference
        // is raised to 0.
        var listed = Math.Max(Math.Min(LIST_ROWS, count - PODIUM), 0);
        List<int> rows = [.. Enumerable.Range(PODIUM, listed)];
        var playerIndex = logic.GetPlayerIndex();
        // Of 20 participants, a player at index 14 gives rows 3 to 8 and then 14. A player at
        // index 5, or none at all, gives rows 3 to 9.
        if (playerIndex >= listed + PODIUM)
            rows.Add(playerIndex);
        else if (listed + PODIUM < count)
            rows.Add(listed + PODIUM);

        while (_items.Count < rows.Count)
        {
            var item = WeeklyCompet1itionPopup_Item.Row();
            _scrollRect.Content.With(item);
            _items.Add(item);
        }

        for (var index = 0; index < _items.Count; index++)
        {
            if (index < rows.Count)
                _items[index].Setup(rows[index]);
            else
                _items[index].SetActive(false);
        }

        // Hidden rows are skipped because they may still hold an old Index. A player on the podium
        // has no row, so the list is not moved.
        if (_items.Find(item => item.Node.IsActive && item.Index == playerIndex) is { } player)
        {
            // Rows just added or shown have no settled position until the layout is updated, and
            // the next line reads it.
            Canvas.UpdateLayouts();
            // Moves the content so that the player's row lands at the offset: a row at -700 gives
            // 450.
            var y = PLAYER_ROW_OFFSET - player.Node.RectTransform.AnchoredPosition.Y;
            _scrollRect.Content.AnchoredPosition = new Vector2(0, y);
            // Pulls the list back into its scroll range when the row is too near either end to
            // reach that offset.
            _scrollRect.VerticalPosition = Math.Clamp(_scrollRect.VerticalPosition, 0, 1);
        }
    }
}
