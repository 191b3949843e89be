namespace Game.ResourcesLogic.UI;

using Engine.UI;
using Game.UI;

// TODO: the popup itself.
/// <summary>Tells the player that gems are short, and leads to where they are sold.</summary>
public sealed partial class InsufficiencyGemsPopup : Popup
{
    public InsufficiencyGemsPopup() => this.With(Kit.Popup(""));

    public void OnGoTo() { }
}
