/*
 * Builds the node tree of the landing marker in its constructor: a cell sprite, the attack pattern
 * mesh and an arrow, with a looping clip that starts on enable. WorkerMarkersManager owns one
 * instance and moves, tints, turns and hides the parts through the exposed properties.
 */
namespace Gameplay.View;

/// <summary>The parts of the marker on a dragged worker's landing cell.</summary>
public sealed class WorkerMarker_Provider : Component
{
    /// <summary>Under every object of the map, whose orders are positive.</summary>
    private const int FLOOR_ORDER = 1;
    private const int OVERLAY_ORDER = 30000;

    /// <summary>
    /// Tracks find their nodes by name, so "Arrow" and "Back" must match the names given in the
    /// constructor.
    /// </summary>
    private static readonly Clip BECKON = new Clip()
        .Y("Arrow", (0, 0.56), (0.3, 0.68), (0.6, 0.56))
        .Scale("Back", (0, 1), (0.3, 1.07), (0.6, 1))
        .Looped()
        .Paced();

    public WorkerMarker_Provider()
    {
        // The clip moves the inner "Arrow" node while the manager rotates this outer one, so the
        // bobbing follows the way the arrow points.
        ArrowRotator = new Node("ArrowRotator") { new Node("Arrow") { Arrow } };
        _ = new Node("WorkerMarker")
        {
            this,
            new ClipPlayer(BECKON) { PlaysOnEnable = true },
            new Node("Back") { Back },
            new Node("AttackPattern")
            {
                new MeshRenderer { Sprite = Sprite.Load("markers/pattern"), SortingOrder = FLOOR_ORDER },
                WorkerAttackPatternMesh,
            },
            ArrowRotator,
        };
    }

    public SpriteRenderer Back { get; } = new() { Sprite = Sprite.Load("markers/cell"), SortingOrder = FLOOR_ORDER };
    public SpriteRenderer Arrow { get; } =
        new() { Sprite = Sprite.Load("markers/arrow"), SortingOrder = OVERLAY_ORDER };
    public Node ArrowRotator { get; }
    public WorkerAttackPatternMesh WorkerAttackPatternMesh { get; } = new();
}
