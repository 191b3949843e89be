namespace Game.RewardsLogic.UI;

using Game.UI;
using Gameplay.Api;

// TODO: the panel itself.
/// <summary>The chest's picture and name, and the ranges of what it may give.</summary>
public sealed partial class RewardsPackInfoContent : UICustomElement
{
    public void Setup(string packName, MapObject? mapObject, bool forDefaultMode) { }
}
