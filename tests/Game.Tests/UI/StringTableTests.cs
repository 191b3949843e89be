namespace Tests.Interface;

using System.Text.RegularExpressions;

public sealed partial class StringTableTests : EngineTest
{
    private static IReadOnlyDictionary<string, string> English => Strings.Table(Strings.FallbackLocale);

    /// <summary>The entries whose count goes by another name than &amp;count.</summary>
    private static readonly Dictionary<string, string> _otherCounts = new()
    {
        ["IDS_TROPHIES_HELP_3"] = "&value",
        ["IDS_ADS_CAPSULE_DESC_MONEY"] = "&hour",
        ["IDS_ADVERT_WAIT"] = "&value",
    };

    [Fact]
    public void EveryLanguageHasTheSameKeysWithTheSamePlaceholders()
    {
        var expected = Describe(English);
        foreach (var locale in Strings.Locales)
        {
            var differences = Describe(Strings.Table(locale));
            differences.SymmetricExceptWith(expected);
            Assert.True(
                differences.Count == 0,
                $"Not in both English and '{locale}':\n{string.Join('\n', differences)}"
            );
        }
    }

    [Fact]
    public void NoKeyIsDefinedTwice()
    {
        foreach (var locale in Strings.Locales)
        {
            var keys = ContentFiles
                .ReadFolder($"strings/{locale}")
                .SelectMany(file => KeyDefinition().Matches(file.Text));
            Assert.Empty(
                keys.CountBy(match => match.Groups[1].Value).Where(key => key.Value > 1).Select(key => key.Key).ToList()
            );
        }
    }

    /// <summary>
    /// A count stands where its number needs no word to agree with it, as in "Gems saved so far: &amp;count", since the
    /// tables have no plural forms: "1 more points", «Ещё 1 очков» and «в 5 раза» read wrong. A one-letter unit such as
    /// "h" or «ч» reads right after any number.
    /// </summary>
    [Fact]
    public void NoWordHangsOnACount()
    {
        var wrong = Strings
            .Locales.SelectMany(locale =>
                Strings
                    .Table(locale)
                    .Where(entry => CountsIn(entry.Key).Any(count => WordAfter(count).IsMatch(entry.Value)))
                    .Select(entry => $"{locale} {entry.Key}: {entry.Value}")
            )
            .ToList();
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));

        static IEnumerable<string> CountsIn(string key) =>
            _otherCounts.TryGetValue(key, out var other) ? ["&count", other] : ["&count"];

        static Regex WordAfter(string count) => new($@"{count}(?![A-Za-z0-9_])[ \t]+\p{{L}}{{2}}");
    }

    /// <summary>Texts that speak of gems call them by the gems' own name, never by the event points' one.</summary>
    [Theory]
    [InlineData("IDS_TROPHIES_PREMIUM_GEMS")]
    [InlineData("IDS_TROPHIES_PREMIUM_DESC")]
    [InlineData("IDS_PIGGY_BANK_DESC")]
    [InlineData("IDS_SHOP_SUBSCRIPTION_DAILY")]
    public void GemsGoByTheirOwnName(string key)
    {
        foreach (var locale in Strings.Locales)
        {
            var table = Strings.Table(locale);
            var (gems, points) = (Stem("IDS_TOOLTIP_NAME_GEM"), Stem("IDS_TOOLTIP_NAME_EVENT_REWARD_POINT"));
            var text = table[key].ToLowerInvariant();
            Assert.True(
                text.Contains(gems) && !text.Contains(points),
                $"{locale} {key} should say '{gems}', not '{points}': {table[key]}"
            );

            // The first word of a name, less the ending that its forms change.
            string Stem(string name) =>
                table[name].Split(' ')[0].ToLowerInvariant() is var word && word.Length > 5
                    ? word[..^2]
                    : word.TrimEnd('s');
        }
    }

    /// <summary>A key that the code completes, by joining or by formatting, must fit at least one entry.</summary>
    [Fact]
    public void EveryKeyInTheCodeExists()
    {
        var missing = Directory
            .EnumerateFiles(FindGameSources(), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => KeyLiteral().Matches(File.ReadAllText(file)))
            .Select(match => match.Groups[1].Value)
            .Distinct()
            .Where(key => !English.ContainsKey(key) && !FitsAnEntry(key))
            .ToList();

        Assert.True(missing.Count == 0, $"Not in the string table:\n{string.Join('\n', missing)}");
    }

    private static bool FitsAnEntry(string key)
    {
        var pattern = new Regex($"^{Hole().Replace(key, ".*")}$");
        return English.Keys.Any(pattern.IsMatch);
    }

    private static SortedSet<string> Describe(IReadOnlyDictionary<string, string> table) =>
        [
            .. table.Select(entry =>
                $"{entry.Key} {string.Join(' ', Placeholder().Matches(entry.Value).Select(match => match.Value).Distinct().Order())}"
            ),
        ];

    private static string FindGameSources()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Delvo.slnx")))
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests are not inside the repository.");

        return Path.Combine(folder.FullName, "src", "Game");
    }

    [GeneratedRegex(@"&[A-Za-z][A-Za-z0-9_]*|\{\d+\}|<tmpl>.*?</tmpl>")]
    private static partial Regex Placeholder();

    [GeneratedRegex("""^\s*"([^"]+)"\s*:""", RegexOptions.Multiline)]
    private static partial Regex KeyDefinition();

    [GeneratedRegex(@"""(IDS_(?:\w|\{[^{}]*\})*)""")]
    private static partial Regex KeyLiteral();

    [GeneratedRegex(@"\{[^{}]*\}|(?<=_)$")]
    private static partial Regex Hole();
}
