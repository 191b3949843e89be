namespace Tests.Interface;

using System.Text.RegularExpressions;

public sealed partial class StringTableTests : EngineTest
{
    private static IReadOnlyDictionary<string, string> English => Strings.Table(Strings.FallbackLocale);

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
