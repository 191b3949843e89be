namespace Engine.UI;

/// <summary>Puts children side by side, from left to right.</summary>
public class RowLayout() : LineLayout(Axis.Horizontal);
