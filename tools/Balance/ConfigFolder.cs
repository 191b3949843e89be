/*
 * Reads and writes JSON files by bare name in one folder, which must already exist. Write turns
 * the object into a node tree, and Format lays that out from the leaves up.
 */
namespace Balance;

using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>A folder of configuration files, written with each short record on one line so that they diff well.</summary>
internal sealed class ConfigFolder(string path)
{
    private const int LineWidth = 150;

    /// <summary>
    /// Parse returns null for a file that holds just the literal null, hence the exception.
    /// </summary>
    public JsonNode Read(string name) =>
        JsonNode.Parse(File.ReadAllText(FileOf(name))) ?? throw new InvalidDataException($"{FileOf(name)} is empty.");

    public void Write(string name, object config)
    {
        File.WriteAllText(FileOf(name), Format(JsonSerializer.SerializeToNode(config), "") + "\n");
        Console.WriteLine(FileOf(name));
    }

    private string FileOf(string name) => Path.Combine(path, $"{name}.json");

    private static string Format(JsonNode? node, string indent)
    {
        var inner = indent + "  ";
        return node switch
        {
            JsonObject record => Join(
                "{ ",
                record.Select(field => $"\"{field.Key}\": {Format(field.Value, inner)}"),
                " }"
            ),
            JsonArray list => Join("[", list.Select(item => Format(item, inner)), "]"),
            _ => node?.ToJsonString() ?? "null",
        };

        string Join(string open, IEnumerable<string> parts, string close)
        {
            var items = parts.ToList();
            var line = items.Count == 0 ? open.Trim() + close.Trim() : open + string.Join(", ", items) + close;
            // A part that was already broken over lines forces its parent to break too, whatever
            // the width.
            if (indent.Length + line.Length <= LineWidth && !line.Contains('\n'))
                return line;

            // Plain values go ten to a line, so 25 numbers too wide for one line take three;
            // records and nested lists get a line each.
            var perLine = node is JsonArray list && list.All(item => item is JsonValue) ? 10 : 1;
            var lines = items.Chunk(perLine).Select(chunk => inner + string.Join(", ", chunk));
            return $"{open.Trim()}\n{string.Join(",\n", lines)}\n{indent}{close.Trim()}";
        }
    }
}
