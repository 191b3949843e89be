namespace Gameplay.UI.TimeSkips;

using Game.Api;
using Game.UI;

// TODO: the popup itself.
public sealed class TimeSkipResultPopup : Popup
{
    public sealed class TimeSkipResultPopupParams : PopupParams
    {
        public Resource.EType Potion { get; init; } = Resource.EType.NUM;

        public SBigNumber MoneyAmount { get; init; }

        public int TrophiesCount { get; init; }
    }
}
