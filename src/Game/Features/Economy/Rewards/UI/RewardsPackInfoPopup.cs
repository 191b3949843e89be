namespace Game.RewardsLogic.UI;

using Game.UI;
using Gameplay.Api;

// TODO: the popup itself.
public sealed class RewardsPackInfoPopup : Popup
{
    public sealed class ViewerPopupParams(string packName, MapObject? mapObject, bool forDefaultMode) : PopupParams
    {
        public string PackName => packName;

        public MapObject? MapObject => mapObject;

        public bool ForDefaultMode => forDefaultMode;
    }

    public sealed class BuyerPopupParams : PopupParams
    {
        public int ShopItemIndex { get; init; }

        public Action? BuyAction { get; init; }
    }

    public sealed class FreePopupParams : PopupParams
    {
        public enum ESource
        {
            FREE,
            AD,
        }

        public ESource Source { get; init; }

        public Action? OpenAction { get; init; }
    }
}
