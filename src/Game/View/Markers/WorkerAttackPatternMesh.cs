namespace Gameplay.View;

using Game.UI;
using Gameplay.Api;

/// <summary>Draws the cells that a worker will hit as one shape with rounded outer corners.</summary>
public sealed class WorkerAttackPatternMesh : Component
{
    private const float HALF = 0.5f;

    /// <summary>The corners of a square, clockwise from the bottom left, as are the corner types of a quad.</summary>
    private static readonly Vector2[] CORNERS = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];

    /// <summary>By quad type. The texture has a top-left corner in its left half and the fill in its right.</summary>
    private static readonly Vector2[][] UVS =
    [
        [new(HALF, 0), new(HALF, 1), new(1, 1), new(1, 0)],
        [new(0, 1), new(0, 0), new(HALF, 0), new(HALF, 1)],
        [new(0, 0), new(0, 1), new(HALF, 1), new(HALF, 0)],
        [new(HALF, 0), new(HALF, 1), new(0, 1), new(0, 0)],
        [new(HALF, 1), new(HALF, 0), new(0, 0), new(0, 1)],
    ];

    private readonly Color _commonColor = Color.White;
    private readonly Color _targetColor = Theme.Red;
    private readonly List<Vector2> _cells = [];

    public enum EQuadType
    {
        FILL,
        BOTTOM_LEFT,
        TOP_LEFT,
        TOP_RIGHT,
        BOTTOM_RIGHT,
    }

    private MeshRenderer _meshFilter => Node.Get<MeshRenderer>();

    public void Setup(Worker.EAttackPattern attackPattern, Worker.EDirection direction, bool hasTarget)
    {
        _cells.Clear();
        _cells.AddRange(
            Worker.GetHeroAttackCells(attackPattern, direction).Select(cell => new Vector2(cell.Y, cell.X))
        );

        var mesh = new Mesh();
        foreach (var cell in _cells)
        {
            for (var quarter = 0; quarter < CORNERS.Length; quarter++)
            {
                _addQuad(mesh, cell + (CORNERS[quarter] - Vector2.One) * HALF, _getQuadType(cell, quarter));
            }
        }
        mesh.SetColor(hasTarget ? _targetColor : _commonColor);
        _meshFilter.Mesh = mesh;
    }

    private static void _addQuad(Mesh mesh, Vector2 origin, EQuadType type)
    {
        var first = mesh.VertexCount;
        for (var corner = 0; corner < CORNERS.Length; corner++)
        {
            mesh.AddVertex(origin + CORNERS[corner] * HALF, UVS[(int)type][corner], Color.White);
        }
        mesh.AddTriangle(first, first + 1, first + 2);
        mesh.AddTriangle(first, first + 2, first + 3);
    }

    private EQuadType _getQuadType(Vector2 cell, int quarter)
    {
        var outward = CORNERS[quarter] * 2 - Vector2.One;
        var hasNeighbour =
            _cells.Contains(cell + outward * Vector2.UnitX) || _cells.Contains(cell + outward * Vector2.UnitY);
        return hasNeighbour ? EQuadType.FILL : EQuadType.BOTTOM_LEFT + quarter;
    }
}
