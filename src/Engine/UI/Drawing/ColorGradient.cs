/*
 * Blends colours and alphas over separate key lists, so that a fade may have its keys at other
 * places than the hues; the alpha of the colour keys is overwritten.
 */
namespace Engine.UI;

/// <summary>Colours and alphas, each keyed by rising places from 0 to 1 and blended in between.</summary>
public sealed class ColorGradient((float Place, Color Color)[] colorKeys, (float Place, float Alpha)[] alphaKeys)
{
    public ColorGradient(Color from, Color to)
        : this([(0, from), (1, to)], [(0, from.A), (1, to.A)]) { }

    public Color Evaluate(float place) =>
        Blend(colorKeys, place, Color.White, Color.Lerp).WithAlpha(Blend(alphaKeys, place, 1, float.Lerp));

    private static T Blend<T>((float Place, T Value)[] keys, float place, T withoutKeys, Func<T, T, float, T> lerp)
    {
        // Takes the first pair whose right end reaches the place, so the keys must be sorted; past
        // the last key, or with a single one, that key's value holds.
        for (var index = 1; index < keys.Length; index++)
        {
            var (from, to) = (keys[index - 1], keys[index]);
            if (place <= to.Place)
                return lerp(from.Value, to.Value, Maths.InverseLerp(from.Place, to.Place, place));
        }

        return keys.Length > 0 ? keys[^1].Value : withoutKeys;
    }
}
