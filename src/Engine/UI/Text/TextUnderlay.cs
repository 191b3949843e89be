namespace Engine.UI;

/// <summary>A copy of a text in one colour, moved and grown: an outline, a shadow or a step of a trail.</summary>
public readonly record struct TextUnderlay(Color Color, Vector2 Offset, float Spread);
