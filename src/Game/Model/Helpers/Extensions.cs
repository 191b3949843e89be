namespace Game.Api;

/// <summary>Conversions between the game's enumerations, which count from zero, and the wire's, which count from one.</summary>
public static partial class Extensions
{
    /// <summary>A value that the wire has no member for gives its not-set member.</summary>
    public static T ToProtoEnum<T>(this Enum value)
        where T : struct, Enum =>
        typeof(T) == typeof(ProtoVq.ResourceType)
            ? _toMember<T>((int)Resource.ToProtoEnum((Resource.EType)Convert.ToInt32(value)))
            : _toMember<T>(value.ToProtoEnum());

    /// <summary>A value that the game has no member for gives its first member.</summary>
    public static T ToProjectEnum<T>(this Enum value)
        where T : struct, Enum =>
        typeof(T) == typeof(Resource.EType)
            ? _toMember<T>((int)Resource.ToProjectEnum((ProtoVq.ResourceType)Convert.ToInt32(value)))
            : _toMember<T>(value.ToProjectEnum());

    public static int ToProtoEnum(this Enum value) => Convert.ToInt32(value) + 1;

    public static int ToProjectEnum(this Enum value) => Convert.ToInt32(value) - 1;

    /// <summary>A comparison's result that sorts the entries with the flag first.</summary>
    public static int ComparisonValue(this bool flag) => flag ? -1 : 1;

    private static T _toMember<T>(int number)
        where T : struct, Enum =>
        Enum.ToObject(typeof(T), number) is T member && Enum.IsDefined(member) ? member : default;
}
