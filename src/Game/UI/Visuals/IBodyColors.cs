namespace Game.UI;

/// <summary>The colours of a layered body: a popup's, a panel's or a card's.</summary>
public interface IBodyColors
{
    Color Main { get; }
    Color Border { get; }
    Color Stroke { get; }
}
