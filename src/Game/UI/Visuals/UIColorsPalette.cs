namespace Game.UI;

/// <summary>The colours and hue offsets of the current visual set. Without one, everything is white and unshifted.</summary>
public static partial class UIColorsPalette
{
    private static SO_UIColorsPalette? _palette => VisualSetsManager.Get()?.CurrentColorsPalette;

    public static Color GetColor(EType type) => _palette?[type] ?? Color.White;

    public static int GetHueOffset(EHueType type) => _palette?[type] ?? 0;

    public static bool TryFindColor(Color color, out EType type)
    {
        if (_palette?[color] is { } found && Enum.IsDefined(found))
        {
            type = found;
            return true;
        }

        type = default;
        return false;
    }
}
