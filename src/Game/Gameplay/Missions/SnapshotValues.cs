namespace Gameplay.Api;

using Newtonsoft.Json.Linq;

/// <summary>Reads the optional values of a saved map and its objects.</summary>
internal static class SnapshotValues
{
    /// <summary>The value under the key, or none when it is absent. A value of another type throws.</summary>
    public static T? Read<T>(this JObject json, string key)
        where T : struct => json.Value<T?>(key);

    /// <summary>The member under the key, or none when it is absent or names no member.</summary>
    public static T? ReadEnum<T>(this JObject json, string key)
        where T : struct, Enum =>
        json.Read<int>(key) is { } number && Enum.IsDefined(typeof(T), number)
            ? (T)Enum.ToObject(typeof(T), number)
            : null;
}
