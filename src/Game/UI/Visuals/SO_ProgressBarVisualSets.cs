/*
 * Builds a fill for each EType as soon as an instance is constructed, because the base class runs
 * _define over every value and keeps the results in a dictionary. Reading a set through Default is
 * then only a lookup that gives the same object each time. Fill makes these presets and also
 * serves callers that bring their own colour.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>The fills of progress bars.</summary>
public sealed class SO_ProgressBarVisualSets()
    : TypedVisualSets<SO_ProgressBarVisualSets.EType, SO_ProgressBarVisualSets.ProgressBarVisualSet>(_define)
{
    /// <summary>
    /// Used for horizontal fills alone: BLUE gets a lightened blue and plain blue, while
    /// VERTICAL_GREEN and RADIAL_YELLOW get one colour twice.
    /// </summary>
    private const float TOP_LIGHT = 0.3f;

    public enum EType
    {
        BLUE,
        GREEN,
        GRAY,
        CARD_GRAY,
        VERTICAL_GREEN,
        YELLOW,
        RADIAL_YELLOW,
        DESATURATED,
    }

    public static SO_ProgressBarVisualSets Default { get; } = new();

    /// <summary>A fill in a colour that no set has.</summary>
    public static Material Fill(Color color, FillMethod method = FillMethod.Horizontal) =>
        UIMaterials.Fill(method, method == FillMethod.Horizontal ? Theme.Lighten(color, TOP_LIGHT) : color, color);

    /// <summary>
    /// The last arm serves DESATURATED, and would also catch a new EType that has no arm of its
    /// own.
    /// </summary>
    private static ProgressBarVisualSet _define(EType type) =>
        new(
            type switch
            {
                EType.BLUE => Fill(Theme.Blue),
                EType.GREEN => Fill(Theme.Green),
                EType.GRAY => Fill(Theme.Grey),
                EType.CARD_GRAY => Fill(Color.Hex(0x868dab)),
                EType.VERTICAL_GREEN => Fill(Theme.Green, FillMethod.Vertical),
                EType.YELLOW => Fill(Theme.Gold),
                EType.RADIAL_YELLOW => Fill(Theme.Gold, FillMethod.Radial),
                _ => Fill(Theme.Green).SetFloat(Material.Saturation, 0),
            }
        );

    public sealed record ProgressBarVisualSet(Material Gradient);
}
