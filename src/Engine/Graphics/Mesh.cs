namespace Engine;

using System.Runtime.InteropServices;
using SkiaSharp;

/// <summary>
/// Triangles with texture coordinates and colours. Keep one and refill it when it changes: drawing an unchanged mesh
/// copies nothing. Texture coordinates run from (0, 0) at the sprite's bottom left to (1, 1) at its top right.
/// </summary>
public sealed class Mesh : ICopiedWithNode
{
    private readonly List<SKPoint> _positions = [];
    private readonly List<SKPoint> _uvs = [];
    private readonly List<SKColor> _colors = [];
    private readonly List<ushort> _indices = [];

    [NotCopied]
    private NativeVertices? _native;
    private bool _changed;
    private Vector2 _min;
    private Vector2 _max;

    /// <summary>Differs for every content of every mesh, for telling one drawing from another.</summary>
    internal long Stamp { get; private set; } = Fingerprint.NewStamp();

    public int VertexCount => _positions.Count;
    public int IndexCount => _indices.Count;
    public Rect Bounds => Rect.FromMinMax(_min, _max);

    /// <summary>The size that the whole sprite would have where the mesh stretches it least.</summary>
    internal Vector2 SpriteExtent { get; private set; }

    public void Clear()
    {
        _positions.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        _min = _max = Vector2.Zero;
        Change();
    }

    /// <returns>The index of the new vertex.</returns>
    public int AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        _min = _positions.Count == 0 ? position : Vector2.Min(_min, position);
        _max = _positions.Count == 0 ? position : Vector2.Max(_max, position);
        _positions.Add(position);
        _uvs.Add(uv);
        _colors.Add(color.ToSkia());
        Change();
        return _positions.Count - 1;
    }

    /// <summary>Joins three vertices that were added before.</summary>
    public void AddTriangle(int first, int second, int third)
    {
        AddIndex(first);
        AddIndex(second);
        AddIndex(third);
        Change();
    }

    /// <summary>Adds the corners bottom-left, top-left, top-right, bottom-right and their two triangles.</summary>
    public void AddQuad(Rect area, Rect uv, Color color)
    {
        var first = AddVertex(new(area.Left, area.Bottom), new(uv.Left, uv.Bottom), color);
        AddVertex(new(area.Left, area.Top), new(uv.Left, uv.Top), color);
        AddVertex(new(area.Right, area.Top), new(uv.Right, uv.Top), color);
        AddVertex(new(area.Right, area.Bottom), new(uv.Right, uv.Bottom), color);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    public Vector2 GetPosition(int vertex) => _positions[vertex];

    public Vector2 GetUv(int vertex) => _uvs[vertex];

    public Color GetColor(int vertex) => _colors[vertex].ToColor();

    /// <summary>Gives every vertex the same colour.</summary>
    public void SetColor(Color color)
    {
        CollectionsMarshal.AsSpan(_colors).Fill(color.ToSkia());
        Change();
    }

    /// <summary>Hands the triangles to Skia if they changed since the last time.</summary>
    internal NativeVertices Prepare()
    {
        if (_changed || _native is null)
        {
            _native ??= new NativeVertices();
            _native.Fill(
                CollectionsMarshal.AsSpan(_positions),
                CollectionsMarshal.AsSpan(_uvs),
                CollectionsMarshal.AsSpan(_colors),
                CollectionsMarshal.AsSpan(_indices)
            );
            SpriteExtent = MeasureSpriteExtent();
            _changed = false;
        }
        return _native;
    }

    private void Change()
    {
        _changed = true;
        Stamp = Fingerprint.NewStamp();
    }

    private void AddIndex(int vertex)
    {
        if (vertex < 0 || vertex >= _positions.Count)
            throw new ArgumentOutOfRangeException(nameof(vertex), vertex, "The mesh has no such vertex.");
        _indices.Add(checked((ushort)vertex));
    }

    private Vector2 MeasureSpriteExtent()
    {
        var least = new Vector2(float.PositiveInfinity);
        for (var index = 0; index < _indices.Count; index += 3)
        {
            if (!Matrix3x2.Invert(Edges(_uvs, index), out var fromTexture))
                continue;
            var stretch = (fromTexture * Edges(_positions, index)).AxisLengths();
            if (stretch is { X: > 0, Y: > 0 })
                least = Vector2.Min(least, stretch);
        }
        return float.IsFinite(least.X) ? least : _max - _min;
    }

    private Matrix3x2 Edges(List<SKPoint> points, int firstIndex)
    {
        var corner = points[_indices[firstIndex]];
        var first = points[_indices[firstIndex + 1]] - corner;
        var second = points[_indices[firstIndex + 2]] - corner;
        return new Matrix3x2(first.X, first.Y, second.X, second.Y, 0, 0);
    }
}
