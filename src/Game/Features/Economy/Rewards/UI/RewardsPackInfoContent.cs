namespace Game.RewardsLogic.UI;

using Game.UI;
using Gameplay.Api;

// TODO: the panel itself.
/// <summary>What a named chest may hold.</summary>
public sealed class RewardsPackInfoContent : UICustomElement
{
    public void Setup(string packName, MapObject? mapObject, bool forDefaultMode) { }
}
