/*
 * Looks up the TryParse method of T by reflection, once for each T, and runs it whenever a number
 * is built from text. Failures are reported through LogError and never thrown for unparsable text.
 */
namespace Core.Tools;

using System.Reflection;

/// <summary>A number that a configuration writes as text. Text that cannot be parsed gives zero.</summary>
public sealed class CfgNumber<T>
    where T : struct
{
    /// <summary>
    /// The by-ref type matches the out parameter, as in int.TryParse(string, out int). Null when T
    /// has no such method.
    /// </summary>
    private static readonly MethodInfo? _tryParse = typeof(T).GetMethod(
        "TryParse",
        BindingFlags.Public | BindingFlags.Static,
        [typeof(string), typeof(T).MakeByRefType()]
    );

    public readonly T Value;

    public CfgNumber(string? text) => Value = _parse(text);

    public CfgNumber(T value) => Value = value;

    public static explicit operator CfgNumber<T>(string? text) => new(text);

    public static explicit operator CfgNumber<T>(T value) => new(value);

    public static implicit operator T(CfgNumber<T> number) => number.Value;

    private static T _parse(string? text)
    {
        if (_tryParse is null)
        {
            CoreExtensions.LogError($"There's no method 'TryParse' in {typeof(T).Name}");
            return default;
        }

        // Invoke writes the out value back into the second slot: "12" for int returns true and
        // leaves 12 there.
        object?[] arguments = [text, null];
        if (_tryParse.Invoke(null, arguments) is true && arguments[1] is T parsed)
        {
            return parsed;
        }

        CoreExtensions.LogError($"Can't parse '{text}' into {typeof(T).Name}");
        return default;
    }
}
