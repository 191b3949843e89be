/*
 * Builds the frame round a scroll list; HEIGHT is also the cap when _refresh fits the frame to its
 * rows.
 */
namespace Game.PeriodicEvent.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class EventsListPopup
{
    private const float HEIGHT = 1500;

    public EventsListPopup() =>
        this.With(_frame = Kit.Popup("IDS_EVENTS_LIST_TITLE", _scrollRect = ScrollList()).Tall(HEIGHT));
}
