namespace Gameplay.Api;

using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>
/// Writes an object's keys straight into the snapshot, each value as a <see cref="JObject"/> holding it would write
/// it, without building that object first: a map has hundreds of objects and is saved every few seconds, so this
/// wrapper is a value too.
/// </summary>
public readonly struct SnapshotWriter(JsonWriter writer)
{
    public void Add(string name, bool value)
    {
        writer.WritePropertyName(name);
        writer.WriteValue(value);
    }

    public void Add(string name, int value)
    {
        writer.WritePropertyName(name);
        writer.WriteValue(value);
    }

    public void Add(string name, uint value)
    {
        writer.WritePropertyName(name);
        writer.WriteValue(value);
    }

    public void Add(string name, long value)
    {
        writer.WritePropertyName(name);
        writer.WriteValue(value);
    }

    public void Add(string name, float value)
    {
        writer.WritePropertyName(name);
        writer.WriteValue(value);
    }

    public void Add(string name, double value)
    {
        writer.WritePropertyName(name);
        writer.WriteValue(value);
    }

    public void Add(string name, string? value)
    {
        writer.WritePropertyName(name);
        writer.WriteValue(value);
    }

    public void Add(string name, JToken value)
    {
        writer.WritePropertyName(name);
        value.WriteTo(writer);
    }
}
