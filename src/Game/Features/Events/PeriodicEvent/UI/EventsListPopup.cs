namespace Game.PeriodicEvent.UI;

using Engine.UI;
using Game.PeriodicEvent.Api;
using Game.UI;
using EEventState = Game.PeriodicEvent.Api.PeriodicEvent.EEventState;

/// <summary>The event that runs or has just ended, and those announced for later.</summary>
public sealed partial class EventsListPopup : Popup
{
    // The frame's own top and bottom, and the list's margins round its rows.
    private const float FRAME_AND_MARGINS = 100 + 30 + 2 * 22 + Theme.LIP + 20;

    private readonly PopupFrame _frame;
    private readonly ScrollView _scrollRect;
    private readonly List<EventsListPopup_Item> _items = [];

    protected override void _onShow()
    {
        _refresh();
        GameEvents.Current.EventPeriodicEventStateChanged.Add((_, _) => _refresh(), this);
    }

    private void _refresh()
    {
        var feature = PeriodicEvent.Current;
        var active = feature.GetActiveEventIndex();
        var slot = 0;
        for (var index = 0; index < feature.GetEventsCount(); index++)
        {
            if (feature.GetEventState(index) is EEventState.SCHEDULED or EEventState.WASTED)
                continue;

            var isActive = index == active;
            if (slot == _items.Count)
                _items.Add(_createRow(isActive));
            else if (_items[slot].IsActiveEvent != isActive)
                _items[slot] = _replace(_items[slot], isActive);

            _items[slot].SetActive(true);
            _items[slot].Setup(index);
            slot++;
        }

        foreach (var row in _items.Skip(slot))
            row.SetActive(false);

        // Two or three events leave no empty stretch under them; more scroll.
        var rows = Math.Max(slot, 1);
        var fit = FRAME_AND_MARGINS + rows * EventsListPopup_Item.HEIGHT + (rows - 1) * (Theme.GAP + Theme.STROKE);
        _frame.Tall(Math.Min(HEIGHT, fit));
    }

    /// <summary>The row that does not fit stays hidden where it was; the new one takes its place in the list.</summary>
    private EventsListPopup_Item _replace(EventsListPopup_Item row, bool isActive)
    {
        row.SetActive(false);
        var replacement = _createRow(isActive);
        replacement.Node.SiblingIndex = row.Node.SiblingIndex;
        return replacement;
    }

    private EventsListPopup_Item _createRow(bool isActive)
    {
        var row = new EventsListPopup_Item(isActive);
        row.Node.SetParent(_scrollRect.Content.Node);
        return row;
    }
}
