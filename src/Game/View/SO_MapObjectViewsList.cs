namespace Gameplay.View;

using Gameplay.Api;

/// <summary>The view templates of the map's objects: for each object type, by its numeric value, the variants.</summary>
public sealed class SO_MapObjectViewsList
{
    public SO_MapObjectViewsList(IReadOnlyList<ObjectViews> views)
    {
        if (views.Count != (int)MapObject.NUM_TYPES)
            throw new ArgumentException($"Expected {MapObject.NUM_TYPES} entries, one per object type.", nameof(views));

        Views = views;
    }

    public IReadOnlyList<ObjectViews> Views { get; }

    /// <summary>One object type's templates, by variant.</summary>
    public sealed record ObjectViews(string Type, IReadOnlyList<Template> Views);
}
