/*
 * Extension methods that let values and views be used fluently. The time and scroll methods only
 * forward to DateTime and Scroll, while the others compute their result here from their arguments
 * and keep no state.
 */
namespace Game.UI.Tools;

using System.Text.RegularExpressions;
using Engine.UI;

/// <summary>Short calls for showing times, numbers and colours, and for moving scroll views.</summary>
public static partial class Extensions
{
    /// <summary>
    /// The weights add up to 1, so white stays white and a grey keeps its level.
    /// </summary>
    private static readonly Vector3 LUMINANCE_WEIGHTS = new(0.299f, 0.587f, 0.114f);

    public static string ToTimeString(this int time, bool withChars = false) => ((long)time).ToTimeString(withChars);

    /// <summary>
    /// For 3725 the plain form is 01:02:05, and the other shows 1 hour and 02 minutes with their
    /// letters. For 0 the plain form is empty, but the other still writes 0 with the letter for
    /// seconds.
    /// </summary>
    public static string ToTimeString(this long time, bool withChars = false) =>
        withChars ? DateTime.GetTimeWithCharString(time) : DateTime.GetTimeString(time);

    /// <summary>The rectangle's bounds in the world, ignoring rotation.</summary>
    public static Rect RectTransformToScreenSpace(this RectTransform transform)
    {
        var size = transform.Rect.Size * transform.Node.Scale;
        // Stepping back by the pivot's share of the size finds the corner: size 100 by 50, centred
        // pivot, position (200, 100) gives (150, 75).
        return new Rect(transform.Node.Position - size * transform.Pivot, size);
    }

    public static void Enable(this ScrollView scrollView, bool enabled) => Scroll.Enable(scrollView, enabled);

    public static void ToElem(this ScrollView scrollView, RectTransform target) => Scroll.ToElem(scrollView, target);

    public static void ToBegin(this ScrollView scrollView) => Scroll.ToBegin(scrollView);

    public static void ToEnd(this ScrollView scrollView) => Scroll.ToEnd(scrollView);

    public static string ToSnakeCase(this string text) => _wordStart().Replace(text, "_").ToLowerInvariant();

    /// <summary>#RRGGBBAA, each channel cut off rather than rounded.</summary>
    public static string ToHexString(this Color color)
    {
        return $"#{toByte(color.R):X2}{toByte(color.G):X2}{toByte(color.B):X2}{toByte(color.A):X2}";

        // Clamping first keeps the cast within a byte; 0.5 gives 127.5, cut to 7F.
        static byte toByte(float channel) => (byte)(Maths.Clamp01(channel) * byte.MaxValue);
    }

    public static float RoundToNearest(this float value, int digitsAfterDot)
    {
        var factor = MathF.Pow(10, digitsAfterDot);
        // Halves go to the even neighbour: 1.25 to one digit becomes 12.5, then 12, then 1.2.
        return MathF.Round(value * factor, MidpointRounding.ToEven) / factor;
    }

    public static Color Grayscale(this Color color)
    {
        var luminance = Vector3.Dot(new Vector3(color.R, color.G, color.B), LUMINANCE_WEIGHTS);
        return new Color(luminance, luminance, luminance);
    }

    /// <summary>
    /// Matches the empty spot between characters, so Replace adds an underscore without losing a
    /// letter: "iconName" gives "icon_name", but "HUDIcon" has no match and gives "hudicon".
    /// </summary>
    [GeneratedRegex("(?<=[a-z0-9])(?=[A-Z])")]
    private static partial Regex _wordStart();
}
