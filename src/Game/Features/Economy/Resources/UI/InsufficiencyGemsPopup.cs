namespace Game.ResourcesLogic.UI;

using Game.Api;
using Game.UI;

/// <summary>Tells the player that gems are short, and leads to where they are sold.</summary>
public sealed partial class InsufficiencyGemsPopup : Popup
{
    public void OnGoTo()
    {
        _hidePopup();
        Lib.OpenResourcesShop(Resource.EType.GEM);
        Lib.InvokeGoToShopEvent();
    }
}
