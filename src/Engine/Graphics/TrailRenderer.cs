namespace Engine;

/// <summary>A ribbon that follows its node through the world, narrowing and fading with age.</summary>
public sealed class TrailRenderer : Renderer
{
    private const float LeastStep = 0.05f;

    private readonly List<(Vector2 Position, float Born)> _points = [];
    private readonly Mesh _ribbon = new();
    private float _time;

    /// <summary>Seconds for which a point of the path stays.</summary>
    public float Lifetime { get; set; } = 0.3f;

    /// <summary>The width at the node, in world units.</summary>
    public float Width { get; set; } = 0.3f;

    public Color Color { get; set; } = Color.White;

    public void Clear() => _points.Clear();

    public override void Draw(Painter painter)
    {
        if (_points.Count < 2)
            return;
        _ribbon.Clear();
        for (var index = 0; index < _points.Count; index++)
            AddRib(index);
        painter.Transform = Matrix3x2.Identity;
        painter.DrawMesh(_ribbon, null, Color);
    }

    protected override void OnDisable() => Clear();

    protected override void OnUpdate()
    {
        _time += Clock.DeltaTime;
        while (_points.Count > 0 && _time - _points[0].Born >= Lifetime)
            _points.RemoveAt(0);
        var head = Node.Position;
        if (_points.Count == 0 || Vector2.Distance(_points[^1].Position, head) >= LeastStep)
            _points.Add((head, _time));
    }

    /// <summary>Adds the two edges and the spine at one point; the edges are clear, which softens the ribbon.</summary>
    private void AddRib(int index)
    {
        var (position, born) = _points[index];
        var along = _points[Math.Min(index + 1, _points.Count - 1)].Position - _points[Math.Max(index - 1, 0)].Position;
        var freshness = 1 - (_time - born) / Lifetime;
        var across = new Vector2(-along.Y, along.X) / MathF.Max(along.Length(), LeastStep) * (Width * freshness / 2);
        var clear = new Color(1, 1, 1, 0);

        var left = _ribbon.AddVertex(position + across, default, clear);
        var spine = _ribbon.AddVertex(position, default, new Color(1, 1, 1, freshness));
        _ribbon.AddVertex(position - across, default, clear);
        if (index == 0)
            return;
        const int PreviousRib = -3;
        for (var vertex = left; vertex <= spine; vertex++)
        {
            _ribbon.AddTriangle(vertex + PreviousRib, vertex, vertex + 1);
            _ribbon.AddTriangle(vertex + PreviousRib, vertex + 1, vertex + 1 + PreviousRib);
        }
    }
}
