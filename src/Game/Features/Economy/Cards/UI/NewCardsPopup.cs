namespace Game.CardsLogic.UI;

using Engine.UI;
using Game.UI;

// TODO: the popup itself.
public sealed class NewCardsPopup : Popup
{
    public NewCardsPopup() => this.With(Kit.Popup(""));

    public sealed class NewCardsPopupParams : PopupParams
    {
        public int MissionIndex { get; init; }

        public Action? CloseCallback { get; init; }
    }
}
