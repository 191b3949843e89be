namespace Game.UI.Help;

/// <summary>The pace of a <see cref="HelpContent"/>'s slides.</summary>
public sealed class HelpContent_Params : Component
{
    /// <summary>Opacity gained each second.</summary>
    public float Speed { get; init; } = 1;

    public float DelayBetweenSlides { get; init; }
}
