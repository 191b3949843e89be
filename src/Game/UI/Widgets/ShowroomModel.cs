namespace Game.UI;

/// <summary>The showroom's object: a cut gem, turned in space and projected flat.</summary>
public sealed class ShowroomModel : Renderer
{
    private const int SIDES = 8;
    private const float AMBIENT_LIGHT = 0.45f;

    private static readonly Vector3 TOWARDS_LIGHT = Vector3.Normalize(new Vector3(-1, 2, 2));

    /// <summary>The gem's outline from the middle of its top to its tip, as (radius, height) in world units.</summary>
    private static readonly Vector2[] PROFILE = [new(0, 2.2f), new(2, 2.2f), new(3.4f, 0.8f), new(0, -3)];

    private readonly Mesh _mesh = new();

    /// <summary>Degrees about the upright axis.</summary>
    public float Turn { get; set; }

    /// <summary>Degrees about the horizontal axis; under 360 its top leans towards the viewer.</summary>
    public float Tilt { get; set; }

    public Color LightColor { get; set; } = Color.White;

    public override void Draw(Painter painter)
    {
        _mesh.Clear();
        for (var side = 0; side < SIDES; side++)
        {
            for (var ring = 1; ring < PROFILE.Length; ring++)
            {
                _addFacet(_corner(ring - 1, side), _corner(ring, side), _corner(ring, side + 1));
                _addFacet(_corner(ring - 1, side), _corner(ring, side + 1), _corner(ring - 1, side + 1));
            }
        }

        painter.DrawMesh(_mesh, null, LightColor);
    }

    private Vector3 _corner(int ring, int side)
    {
        var around = Maths.Direction(360f * side / SIDES - Turn) * PROFILE[ring].X;
        var tilt = Matrix4x4.CreateRotationX(float.DegreesToRadians(-Tilt));
        return Vector3.Transform(new Vector3(around.Y, PROFILE[ring].Y, around.X), tilt);
    }

    // The gem is convex, so leaving out the facets that face away is all the sorting it needs.
    private void _addFacet(Vector3 first, Vector3 second, Vector3 third)
    {
        var normal = Vector3.Cross(second - first, third - first);
        if (normal.Z <= 0)
            return;

        var light = Maths.Lerp(AMBIENT_LIGHT, 1, Vector3.Dot(Vector3.Normalize(normal), TOWARDS_LIGHT));
        var color = new Color(light, light, light);
        _mesh.AddTriangle(
            _mesh.AddVertex(first.AsVector2(), default, color),
            _mesh.AddVertex(second.AsVector2(), default, color),
            _mesh.AddVertex(third.AsVector2(), default, color)
        );
    }
}
