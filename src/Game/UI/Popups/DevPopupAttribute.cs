namespace Game.UI;

/// <summary>Opens popups of a class on the developer canvas, above everything else.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DevPopupAttribute : Attribute;
