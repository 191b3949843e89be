namespace Game.CardsLogic.UI;

using Game.Api;
using Game.UI;

// TODO: the widget itself.
/// <summary>One collection card: its tier, portrait, name and level.</summary>
public sealed class CardUI : UICustomElement
{
    public void Setup(Card? card, Card.EStatus status, bool defaultMode) { }
}
