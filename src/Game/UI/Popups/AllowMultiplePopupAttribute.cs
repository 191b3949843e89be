namespace Game.UI;

/// <summary>Lets several popups of a class be open at once. Without it, opening another removes the older one.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AllowMultiplePopupAttribute : Attribute;
