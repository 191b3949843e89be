/*
 * Turns map objects into JSON and back. The type number, position and the type's own _save keys
 * share one flat object, so those keys must not reuse "t", "x" or "y". Saves hold EObjectType as
 * its number, so reordering that enum makes existing saves load as other types.
 */
namespace Gameplay.Api;

using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

public abstract partial class MapObject
{
    internal static void Write(JsonWriter writer, MapObject? mapObject)
    {
        writer.WriteStartObject();
        // Null leaves an empty object, which FromJson reads back as null.
        if (mapObject is not null)
        {
            var json = new SnapshotWriter(writer);
            json.Add("t", (int)mapObject.ObjectType);
            json.Add("x", mapObject.Position.X);
            json.Add("y", mapObject.Position.Y);
            mapObject._save(json);
        }

        writer.WriteEndObject();
    }

    /// <summary>Creates the object without placing it; none when it cannot be read.</summary>
    internal static MapObject? FromJson(Mission mission, JObject json)
    {
        try
        {
            // A missing "t" becomes NUM_TYPES (13), for which Factory logs an error and returns
            // null.
            if (Factory(mission, (EObjectType?)json.Read<int>("t") ?? NUM_TYPES) is not { } mapObject)
            {
                return null;
            }

            // Set before _load, so a type's loader can already read its position.
            mapObject.Position = new Vector2Int(json.Read<int>("x") ?? 0, json.Read<int>("y") ?? 0);
            return mapObject._load(json) ? mapObject : null;
        }
        catch (Exception exception)
            when (exception is JsonException or FormatException or InvalidCastException or OverflowException)
        {
            // Malformed data costs only this object; other exceptions reach the caller.
            Log.Exception(exception);
            return null;
        }
    }

    /// <summary>Writes any map object, and reads one for <see cref="Mission.CurrentLoadingMission"/>.</summary>
    public sealed class JsonConverter : JsonConverter<MapObject>
    {
        public override void WriteJson(JsonWriter writer, MapObject? value, JsonSerializer serializer) =>
            Write(writer, value);

        public override MapObject? ReadJson(
            JsonReader reader,
            Type objectType,
            MapObject? existingValue,
            bool hasExistingValue,
            JsonSerializer serializer
        )
        {
            // Loaded even when no mission is loading, so the reader still moves past the object.
            var json = JObject.Load(reader);
            return Mission.CurrentLoadingMission is { } mission ? FromJson(mission, json) : null;
        }
    }
}
