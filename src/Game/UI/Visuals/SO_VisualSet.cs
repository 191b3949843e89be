namespace Game.UI;

using Gameplay.View;

/// <summary>Everything one style of the game draws with.</summary>
public sealed class SO_VisualSet
{
    public string Name { get; init; } = "NewVisualSet";

    public SO_UIColorsPalette? UIColorsPalette { get; init; }

    public SO_UIDefinitions? UIDefinitions { get; init; }

    public SO_MapObjectViewsList? MapObjectViews { get; init; }

    /// <summary>The picture that announces an event of this style.</summary>
    public Sprite? Banner { get; init; }
}
