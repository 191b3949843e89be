namespace Gameplay.View;

// TODO: the templates, and a list for each set in VisualSets.
/// <summary>The view templates of the map's objects.</summary>
public sealed class SO_MapObjectViewsList;
