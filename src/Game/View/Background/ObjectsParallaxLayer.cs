namespace Gameplay.View;

/// <summary>Rows of scattered decorations, one every few cells, kept off the layer's edges.</summary>
public sealed class ObjectsParallaxLayer(IReadOnlyList<Template> decorTemplates) : MapViewParallaxLayer
{
    /// <summary>Row pitch, in sprite pixels.</summary>
    public const float ObjectsRangeDist = 250;

    /// <summary>The share of the width left free: decorations keep to its middle.</summary>
    public const float ObjectSafeSpaceXInPercent = 0.3f;

    /// <summary>The margin kept at the top and the bottom of each row, in cells.</summary>
    public const float ObjectSafeSpaceYInCells = 0.5f;

    private readonly List<Node> _objects = [];

    public IReadOnlyList<Node> Objects => _objects;

    protected override void _setup(Vector2 size)
    {
        var rows = (int)(size.Y * MapView.CELL_SIZE / ObjectsRangeDist);
        if (rows < 1 || decorTemplates.Count == 0)
            return;

        var pitch = ObjectsRangeDist / MapView.CELL_SIZE;
        var halfWidth = size.X * (1 - ObjectSafeSpaceXInPercent) / 2;
        for (var row = 0; row < rows; row++)
        {
            var decor = Chance.Pick(decorTemplates).Instantiate(Node);
            var x = Chance.Range(-halfWidth, halfWidth);
            var y = Chance.Range(ObjectSafeSpaceYInCells, pitch - ObjectSafeSpaceYInCells);
            decor.LocalPosition = new Vector2(x, pitch * row + y - size.Y / 2);
            _objects.Add(decor);
        }
    }

    protected override void _clear()
    {
        foreach (var decor in _objects)
        {
            decor.Destroy();
        }
        _objects.Clear();
    }
}
