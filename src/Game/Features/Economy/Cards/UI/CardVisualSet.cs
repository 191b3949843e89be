namespace Game.CardsLogic.UI;

/// <summary>How cards of one tier look: the card's colour, the frame of its count and its outline.</summary>
public sealed record CardVisualSet(string Tier, Color Main, Color Border)
{
    public Color Stroke { get; init; } = Color.White;
}
