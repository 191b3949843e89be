namespace Game.CardsLogic.UI;

using Game.Api;
using Game.UI;

// TODO: the widget itself.
/// <summary>One collection card.</summary>
public sealed class CardUI : UICustomElement
{
    public void Setup(Card? card, int status, bool defaultMode) { }
}
