/*
 * Fills the checkpoint list when the popup is shown: one row per checkpoint, scrolled to the
 * current one, plus the points and a countdown to the finish. The rows refresh themselves, so this
 * class listens to the event just for its points text and to close once the season is no longer
 * active.
 */
namespace Game.TrophiesEvent.UI;

using Engine.UI;
using Game.Api;
using Game.TrophiesEvent.Api;
using Game.UI;
using Game.UI.Help;
using Game.UI.Tools;

/// <summary>Every checkpoint of the trophies event, with the one in progress brought into view.</summary>
public sealed partial class TrophiesEventPopup : Popup
{
    private readonly ScrollView _scrollRect;
    private readonly Text _timeText;
    private readonly Text _pointsText;
    private readonly List<TrophiesEventPopup_Item> _items = [];

    public void OnHelpButton() => UIManager.OpenPopup<HelpPopup>()?.SetContent(TrophiesEventHelpContent.Template);

    protected override void _onShow()
    {
        var api = TrophiesEvent.Current;
        var current = Lib.GetCurrentEventRewardIndex();
        for (var index = 0; index < api.NumRewards; index++)
        {
            var item = new TrophiesEventPopup_Item();
            item.Node.SetParent(_scrollRect.Content.Node);
            item.Setup(index);
            _items.Add(item);
        }

        // The index is -1 when there are no checkpoints, and the scroll is then skipped.
        if (current >= 0 && current < _items.Count)
            _scrollRect.ToElem(_items[current].RectTransform);

        _timeText.Node.Add(new UITimeUpdater(_timeText)).Setup(() => ApiTools.GetRemainedTime(api.FinishTimestamp));
        _showPoints();
        GameEvents.Current.EventTrophiesEventRefreshed.Add(_showPoints, this);
        GameEvents.Current.EventTrophiesEventActivityChanged.Add(
            () =>
            {
                // The same event is raised at the start boundary, so the state is checked before
                // closing; a missing event closes the popup too.
                if (TrophiesEvent.Get()?.IsActive != true)
                    _hidePopup();
            },
            this
        );
    }

    private void _showPoints() => _pointsText.Value = $"{TrophiesEvent.Get()?.Points ?? 0}";
}
