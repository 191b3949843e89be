namespace Game.UI;

using Engine.UI;

/// <summary>The base of effects that draw a shape several times over, each copy grown, moved and in one colour.</summary>
public abstract class LayeredEffect : MeshEffect
{
    /// <summary>A mesh without an area cannot be grown, and passes through unchanged.</summary>
    public sealed override void ModifyMesh(List<UIVertex> vertices)
    {
        var box = vertices.GetBounds();
        if (box.IsEmpty)
            return;

        var count = vertices.Count;
        _addLayers(new Layers(vertices, count, box));
        vertices.RemoveRange(0, count);
    }

    /// <summary>Adds the layers from back to front.</summary>
    protected abstract void _addLayers(Layers layers);

    protected readonly struct Layers(List<UIVertex> vertices, int count, Rect box)
    {
        public Color SourceColor => vertices[0].Color.ToColor();

        /// <param name="color">Nothing keeps the source's colours.</param>
        /// <param name="growth">Added to the width and the height, about the centre.</param>
        public void Add(Color? color, Vector2 growth = default, Vector2 shift = default)
        {
            for (var index = 0; index < count; index++)
            {
                var vertex = vertices[index];
                vertex.Position += (vertex.Position - box.Center) * growth / box.Size + shift;
                vertex.Color = color ?? vertex.Color;
                vertices.Add(vertex);
            }
        }

        /// <summary>A copy that surrounds the shape, and a lip of some height below it, with a margin.</summary>
        public void AddAround(Color color, float margin, float lip) =>
            Add(color, new Vector2(2 * margin, 2 * margin + lip), new Vector2(0, -lip / 2));

        public void AddBelow(Color color, float drop) => Add(color, shift: new Vector2(0, -drop));
    }
}
