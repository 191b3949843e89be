/*
 * Loads configuration texts with a fallback from a namespace to the default file, turns them into
 * records, and audits the raw JSON against the record types. Read deserializes through JSON and
 * then lets FindUnknownKeys walk the parsed text beside the Json.NET contracts; FindBadPrices
 * makes a similar walk on its own, carrying a flag for whether it is beneath a price key. Both
 * only add lines to a list and leave the verdict to the caller. Two pieces of shared static state
 * matter: the JSON error list, emptied before each read, and the ErrorReported event, which
 * TextProblem listens to for a moment.
 */
namespace Tests.Content;

using System.Globalization;
using Core.Tools;
using Game;
using Game.Api;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

/// <summary>
/// Reads the shipped configurations as the game does, and also refuses what the game would pass over in silence:
/// a key that no record has, and a value that the reader had to skip.
/// </summary>
internal static class ContentReader
{
    public const string EVENT_NAMESPACE = "event";

    /// <summary>
    /// Used for its contracts and converter list, not for reading. It gets the same converters as
    /// JSON below, so that both agree on which types are read by a converter.
    /// </summary>
    private static readonly JsonSerializer _serializer = JsonSerializer.Create(
        new JsonSerializerSettings { Converters = Root.CreateJsonConverters() }
    );

    /// <summary>
    /// An explicit static constructor runs before the first method of this class does, so JSON has
    /// its converters by the first read.
    /// </summary>
    static ContentReader() => JSON.Init(Root.CreateJsonConverters());

    /// <summary>The text of a name in a namespace: the namespace's own file, else the default one.</summary>
    public static string? Text(string name, string space = "") =>
        (space.Length == 0 ? null : ContentFiles.ReadText($"configs/{space}/{name}.json"))
        ?? ContentFiles.ReadText($"configs/{name}.json");

    /// <summary>
    /// Looks at the namespace's own file only, without the fallback that Text applies.
    /// </summary>
    public static bool HasOwnText(string name, string space) => ContentFiles.Exists($"configs/{space}/{name}.json");

    /// <summary>
    /// Drops the problem list, so keys and values that were lost go unreported here; only a missing
    /// file, broken text or an empty record throws.
    /// </summary>
    public static T Read<T>(string space = "")
        where T : class, Core.IConfig => (T)Read(T.GetName(), typeof(T), space, []);

    /// <summary>Reads one record, adding a line to <paramref name="problems"/> for each thing that the game would lose.</summary>
    public static object Read(string name, Type type, string space, List<string> problems)
    {
        // Names the file that the text really comes from, so a problem found through the fallback
        // points at the default file.
        var file = HasOwnText(name, space) ? $"configs/{space}/{name}.json" : $"configs/{name}.json";
        var text = Text(name, space) ?? throw new FileNotFoundException($"{file} is missing.");

        // The result is discarded on purpose: errors left by an earlier read would otherwise be
        // charged to this file by the second call below.
        JSON.CustomJsonSerializerSettings.GetLastErrors();
        var record = JSON.DeserializeObject(text, type);
        problems.AddRange(
            JSON.CustomJsonSerializerSettings.GetLastErrors().Select(error => $"{file}: {FirstLine(error)}")
        );

        FindUnknownKeys(JToken.Parse(text), type, file, problems);
        return record ?? throw new InvalidDataException($"{file} holds no record.");
    }

    private static void FindUnknownKeys(JToken token, Type type, string file, List<string> problems)
    {
        if (token.Type == JTokenType.Null)
            return;

        var contract = _serializer.ContractResolver.ResolveContract(type);
        // A converter decides the JSON shape of its type by itself, so keys beneath it cannot be
        // judged by the type's members.
        if (contract.Converter is not null || _serializer.Converters.Any(converter => converter.CanConvert(type)))
            return;

        switch (contract, token)
        {
            case (JsonObjectContract objectContract, JObject entries):
                foreach (var entry in entries.Properties())
                {
                    // The match is exact in case. Json.NET itself would also accept a key that
                    // differs only in case, but here it counts as unknown, as does a key whose
                    // property is ignored. Nothing beneath an unknown key is examined.
                    var property = objectContract.Properties.GetProperty(entry.Name, StringComparison.Ordinal);
                    if (property?.PropertyType is null || property.Ignored)
                        problems.Add($"{file}: unknown key '{entry.Path}'");
                    else
                        FindUnknownKeys(entry.Value, property.PropertyType, file, problems);
                }
                break;
            case (JsonDictionaryContract dictionary, JObject entries)
                when dictionary.DictionaryValueType is { } valueType:
                foreach (var entry in entries.Properties())
                    FindUnknownKeys(entry.Value, valueType, file, problems);
                break;
            // Arrays of higher rank are skipped: their JSON is nested, while the item type is the
            // innermost element, so a row would be compared with the wrong type.
            case (JsonArrayContract array, JArray items)
                when array.CollectionItemType is { } itemType && !(type.IsArray && type.GetArrayRank() > 1):
                foreach (var item in items)
                    FindUnknownKeys(item, itemType, file, problems);
                break;
        }
    }

    /// <summary>
    /// A line for each price in a text that is below zero or no finite number. A price is any number under a key that
    /// names a cost or a price, or a gem count of the shop, whether written as a number, a short text or a pair.
    /// </summary>
    public static List<string> FindBadPrices(string file, string text, Type type)
    {
        var problems = new List<string>();
        FindBadPrices(JToken.Parse(text), type, isPrice: false, file, problems);
        return problems;
    }

    /// <summary>
    /// The flag passes down to everything beneath a price key. In summon_price_by_count: { '1': -10
    /// } the key '1' names no price, but inherits the flag and is reported.
    /// </summary>
    private static void FindBadPrices(JToken token, Type type, bool isPrice, string file, List<string> problems)
    {
        // Comes before the contract is looked at, so an SBigNumber written as a pair is judged as
        // one price and not taken apart. A type that is no number, even under a price key, is only
        // walked further.
        if (isPrice && IsNumber(type))
        {
            if (PriceProblem(token) is { } problem)
                problems.Add($"{file}: '{token.Path}' {problem}");
            return;
        }

        switch (_serializer.ContractResolver.ResolveContract(type), token)
        {
            case (JsonObjectContract objectContract, JObject entries):
                foreach (var entry in entries.Properties())
                {
                    var property = objectContract.Properties.GetProperty(entry.Name, StringComparison.Ordinal);
                    // Keys without a usable property are passed over, since FindUnknownKeys
                    // reports them.
                    if (property is { PropertyType: { } propertyType, Ignored: false })
                        FindBadPrices(entry.Value, propertyType, isPrice || IsPriceKey(entry.Name), file, problems);
                }
                break;
            case (JsonDictionaryContract dictionary, JObject entries)
                when dictionary.DictionaryValueType is { } valueType:
                foreach (var entry in entries.Properties())
                    FindBadPrices(entry.Value, valueType, isPrice, file, problems);
                break;
            case (JsonArrayContract array, JArray items) when array.CollectionItemType is { } itemType:
                foreach (var item in items)
                    FindBadPrices(item, itemType, isPrice, file, problems);
                break;
        }
    }

    private static bool IsPriceKey(string key) =>
        key.Contains("cost", StringComparison.Ordinal)
        || key.Contains("price", StringComparison.Ordinal)
        || key == "gems_count";

    /// <summary>
    /// Enums are excluded explicitly because GetTypeCode returns the code of their underlying
    /// integer. Without that, the 'STAR' of resource_cost would be tested as a price, its key
    /// containing 'cost'.
    /// </summary>
    private static bool IsNumber(Type type) =>
        type == typeof(SBigNumber)
        || !type.IsEnum
            && Type.GetTypeCode(type)
                is TypeCode.Int32
                    or TypeCode.Int64
                    or TypeCode.UInt32
                    or TypeCode.Single
                    or TypeCode.Double
                    or TypeCode.Decimal;

    /// <summary>What is wrong with a price as it is written, before the reader turns NaN into 0 and infinity into MAX.</summary>
    private static string? PriceProblem(JToken token) =>
        token switch
        {
            JObject pair => pair.GetValue("Value", StringComparison.OrdinalIgnoreCase) is JValue mantissa
                ? NumberProblem(mantissa, pair.ToString(Formatting.None))
                : null,
            JValue { Type: JTokenType.String, Value: string text } => TextProblem(text),
            JValue number => NumberProblem(number, $"{number}"),
            _ => null,
        };

    /// <summary>
    /// The shown text may be wider than the number: for a pair it is the whole object, though only
    /// the mantissa is tested. Finiteness comes first, so negative infinity is called no finite
    /// price. A value that is not written as a number gives no problem.
    /// </summary>
    private static string? NumberProblem(JValue number, string shown)
    {
        if (number.Type is not (JTokenType.Integer or JTokenType.Float))
            return null;

        var value = Convert.ToDouble(number.Value, CultureInfo.InvariantCulture);
        return !double.IsFinite(value) ? $"is {shown}, no finite price"
            : value < 0 ? $"is {shown}, a negative price"
            : null;
    }

    /// <summary>
    /// Lets SBigNumber parse the text and listens for the errors it reports meanwhile. Any error
    /// makes 'inf' no price, while '-5K' parses and is then found negative.
    /// </summary>
    private static string? TextProblem(string text)
    {
        var errors = new List<string>();
        void hear(string message, string _) => errors.Add(message);
        global::Core.CoreExtensions.ErrorReported += hear;
        try
        {
            var price = new SBigNumber(text);
            return errors.Count > 0 ? $"is '{text}', no price"
                : price.IsNegative ? $"is '{text}', a negative price"
                : null;
        }
        finally
        {
            // Unhooked even when the constructor throws, or the static event would keep calling
            // this handler during later checks.
            global::Core.CoreExtensions.ErrorReported -= hear;
        }
    }

    /// <summary>
    /// Keeps a problem to one line of the joined report; Trim also removes the carriage return left
    /// by a Windows line end.
    /// </summary>
    private static string FirstLine(string text) => text.Split('\n', 2)[0].Trim();
}
