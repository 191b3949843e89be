namespace Game.RewardsLogic.UI;

using Game.UI;

// TODO: the popup itself.
public sealed class RewardsPackInfoPopup : Popup
{
    /// <summary>Only shows what the pack may hold.</summary>
    public sealed class ViewerPopupParams(
        string packName,
        Gameplay.Api.MapObject? mapObject = null,
        bool forDefaultMode = false
    ) : PopupParams
    {
        public string PackName => packName;

        public Gameplay.Api.MapObject? MapObject => mapObject;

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
