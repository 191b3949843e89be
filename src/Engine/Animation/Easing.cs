namespace Engine;

/// <summary>The shapes of <see cref="Ease"/>.</summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>The share of the way covered after <paramref name="progress"/> (0 to 1) of the time.</summary>
    public static float Apply(this Ease ease, float progress) =>
        ease switch
        {
            Ease.Smooth => progress * progress * (3 - 2 * progress),
            Ease.In => progress * progress,
            Ease.Out => 1 - Ease.In.Apply(1 - progress),
            Ease.InBack => progress * progress * ((Overshoot + 1) * progress - Overshoot),
            Ease.OutBack => 1 - Ease.InBack.Apply(1 - progress),
            Ease.Step => progress < 1 ? 0 : 1,
            _ => progress,
        };
}
