namespace Engine;

using System.Text.Json;

/// <summary>
/// The string table and the selected locale. A locale's texts are all the files of <c>content/strings/&lt;code&gt;</c>,
/// each a flat JSON object of keys and texts.
/// </summary>
public static class Strings
{
    public const string FallbackLocale = "en";

    private static readonly Dictionary<(string Folder, string Locale), Dictionary<string, string>> Tables = [];

    static Strings() => Statics.OnReset(() => (Locale, LocaleChanged, Missing) = (FallbackLocale, null, null));

    public static event Action? LocaleChanged;

    /// <summary>Raised with a key that <see cref="Get"/> did not find in the selected locale. Tools listen to it.</summary>
    public static event Action<string>? Missing;

    public static IReadOnlyList<string> Locales { get; } = [FallbackLocale, "ru"];

    public static string Locale { get; private set; } = FallbackLocale;

    /// <summary>Switches the language at once. False, and no change, for a code that is not among the locales.</summary>
    public static bool SelectLocale(string code)
    {
        if (!Locales.Contains(code))
            return false;

        if (Locale != code)
        {
            Locale = code;
            LocaleChanged?.Invoke();
        }

        return true;
    }

    /// <summary>The text in the selected locale, else in the fallback locale, else nothing.</summary>
    public static string? Find(string key) =>
        Table(Locale).GetValueOrDefault(key) ?? Table(FallbackLocale).GetValueOrDefault(key);

    /// <summary>Like <see cref="Find"/>, for a key that ought to exist: a missing one is reported and shown as itself.</summary>
    public static string Get(string key)
    {
        if (Table(Locale).TryGetValue(key, out var text))
            return text;

        Missing?.Invoke(key);
        return Find(key) ?? key;
    }

    public static IReadOnlyDictionary<string, string> Table(string locale)
    {
        if (!Tables.TryGetValue((ContentFiles.Folder, locale), out var table))
            Tables[(ContentFiles.Folder, locale)] = table = Load(locale);

        return table;
    }

    private static Dictionary<string, string> Load(string locale)
    {
        var table = new Dictionary<string, string>();
        foreach (var (name, json) in ContentFiles.ReadFolder($"strings/{locale}"))
        {
            using var file = JsonDocument.Parse(json);
            foreach (var entry in file.RootElement.EnumerateObject())
            {
                if (!table.TryAdd(entry.Name, entry.Value.GetString() ?? ""))
                    Log.Error($"The string {entry.Name} of {locale}/{name} is defined twice.");
            }
        }

        return table;
    }
}
