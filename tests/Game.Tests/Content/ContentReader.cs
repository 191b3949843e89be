namespace Tests.Content;

using Core.Tools;
using Game;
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

    private static readonly JsonSerializer _serializer = JsonSerializer.Create(
        new JsonSerializerSettings { Converters = Root.CreateJsonConverters() }
    );

    static ContentReader() => JSON.Init(Root.CreateJsonConverters());

    /// <summary>The text of a name in a namespace: the namespace's own file, else the default one.</summary>
    public static string? Text(string name, string space = "") =>
        (space.Length == 0 ? null : ContentFiles.ReadText($"configs/{space}/{name}.json"))
        ?? ContentFiles.ReadText($"configs/{name}.json");

    public static bool HasOwnText(string name, string space) => ContentFiles.Exists($"configs/{space}/{name}.json");

    public static T Read<T>(string space = "")
        where T : class, Core.IConfig => (T)Read(T.GetName(), typeof(T), space, []);

    /// <summary>Reads one record, adding a line to <paramref name="problems"/> for each thing that the game would lose.</summary>
    public static object Read(string name, Type type, string space, List<string> problems)
    {
        var file = HasOwnText(name, space) ? $"configs/{space}/{name}.json" : $"configs/{name}.json";
        var text = Text(name, space) ?? throw new FileNotFoundException($"{file} is missing.");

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
        if (contract.Converter is not null || _serializer.Converters.Any(converter => converter.CanConvert(type)))
            return;

        switch (contract, token)
        {
            case (JsonObjectContract objectContract, JObject entries):
                foreach (var entry in entries.Properties())
                {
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
            case (JsonArrayContract array, JArray items)
                when array.CollectionItemType is { } itemType && !(type.IsArray && type.GetArrayRank() > 1):
                foreach (var item in items)
                    FindUnknownKeys(item, itemType, file, problems);
                break;
        }
    }

    private static string FirstLine(string text) => text.Split('\n', 2)[0].Trim();
}
