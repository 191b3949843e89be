namespace Engine;

/// <summary>Marks a field, such as a cache or a native handle, that a clone starts without.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
