/*
 * Holds the three kinds of parameters that open the popup. _validParams tells the forms apart by
 * the class it receives, and _onShow works from the fields it filled.
 */
namespace Game.RewardsLogic.UI;

using Game.Api;
using Game.UI;
using Gameplay.Api;

public sealed partial class RewardsPackInfoPopup
{
    public sealed class ViewerPopupParams : PopupParams
    {
        /// <param name="mapObject">The object whose reward scale applies; null for the mission's own.</param>
        public ViewerPopupParams(string packName, MapObject? mapObject = null, bool forDefaultMode = false) =>
            (PackName, MapObject, ForDefaultMode) = (packName, mapObject, forDefaultMode);

        /// <summary>
        /// Only the name is taken from the pack's info.
        /// </summary>
        public ViewerPopupParams(SRewardItem.SPackInfo info, MapObject? mapObject = null, bool forDefaultMode = false)
            : this(info.Name, mapObject, forDefaultMode) { }

        public string PackName { get; }

        public MapObject? MapObject { get; }

        /// <summary>
        /// Counts only while an event is being played; the default mode's scale then replaces that
        /// of MapObject.
        /// </summary>
        public bool ForDefaultMode { get; }
    }

    public sealed class BuyerPopupParams : PopupParams
    {
        /// <summary>The chest's place among the shop's chests.</summary>
        public int ShopItemIndex { get; init; }

        /// <summary>
        /// Needed despite being nullable: without it _validParams refuses to open the popup.
        /// </summary>
        public Action? BuyAction { get; init; }
    }

    public sealed class FreePopupParams : PopupParams
    {
        public enum ESource
        {
            FREE,
            AD,
        }

        /// <summary>
        /// FREE is the first value, so it applies when the caller sets none.
        /// </summary>
        public ESource Source { get; init; }

        public Action? OpenAction { get; init; }
    }
}
