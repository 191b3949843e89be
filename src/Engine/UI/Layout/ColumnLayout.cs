namespace Engine.UI;

/// <summary>Puts children under one another, from the top.</summary>
public class ColumnLayout() : LineLayout(Axis.Vertical);
