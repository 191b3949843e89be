namespace Game.RewardsLogic.UI;

using Game.Api;
using Game.UI;
using Gameplay.Api;

// TODO: the popup itself.
/// <summary>What a chest may hold, and in three of its forms a button that buys or opens it.</summary>
public sealed partial class RewardsPackInfoPopup : Popup
{
    public enum EType
    {
        /// <summary>No button.</summary>
        VIEW,

        /// <summary>Buys the chest for gems.</summary>
        BUY,

        /// <summary>Opens a free chest.</summary>
        FREE,

        /// <summary>Opens a chest for an advert.</summary>
        AD,
    }

    /// <summary>The button that buys or opens; the tutorial points at it.</summary>
    public CommonButton? Button { get; private set; }

    public void OnButton() { }

    public sealed class ViewerPopupParams : PopupParams
    {
        /// <param name="mapObject">The object whose reward scale applies; null for the mission's own.</param>
        public ViewerPopupParams(string packName, MapObject? mapObject = null, bool forDefaultMode = false) =>
            (PackName, MapObject, ForDefaultMode) = (packName, mapObject, forDefaultMode);

        public ViewerPopupParams(SRewardItem.SPackInfo info, MapObject? mapObject = null, bool forDefaultMode = false)
            : this(info.Name, mapObject, forDefaultMode) { }

        public string PackName { get; }

        public MapObject? MapObject { get; }

        public bool ForDefaultMode { get; }
    }

    public sealed class BuyerPopupParams : PopupParams
    {
        /// <summary>The chest's place among the shop's chests.</summary>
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
