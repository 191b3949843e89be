namespace Game.PeriodicEvent.UI;

using Game.UI;

// TODO: the popup itself.
public sealed class EventProgressPopup : Popup
{
    public enum EContentType
    {
        REWARDS = 0,
        RATING = 1,
    }

    public sealed class EventProgressPopupParams : PopupParams
    {
        public int EventIndex { get; init; }

        public EContentType ContentType { get; init; } = EContentType.REWARDS;
    }
}
