namespace Game.CardsLogic.UI;

using Game.UI;

/// <summary>
/// How cards of one tier look: the body's colour, its lower border and its outline, and the gradients laid over the
/// whole body and over the portrait's window.
/// </summary>
public sealed record CardVisualSet(string Tier, Color Main, Color Border) : IBodyColors
{
    public Color Stroke { get; init; } = Color.White;

    public Material? FullGradient { get; init; }

    public Material? InnerGradient { get; init; }
}
