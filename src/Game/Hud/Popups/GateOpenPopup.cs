namespace Gameplay.UI;

using Game.UI;
using Gameplay.View;

// TODO: the popup itself; these are the members that the gate view uses.
public sealed class GateOpenPopup : Popup
{
    public sealed class GateOpenPopupParams : PopupParams
    {
        public GateView? GateView { get; init; }
    }
}
