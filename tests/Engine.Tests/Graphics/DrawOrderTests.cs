/*
 * Tests which renderers DrawOrder lists for the world, and in what order. The first test nests
 * sorting groups and canvases and checks the flattened order; the second moves a bounded tree past
 * two cameras and checks whether it is listed. Collect can be called again on the same DrawOrder
 * to follow a changed stage.
 */
namespace Tests.Drawing;

using Engine.UI;

public sealed class DrawOrderTests : EngineTest
{
    [Fact]
    public void ACanvasThatSortsBesideItsGroupLeavesThatGroupAndNoOther()
    {
        var rock = new SpriteRenderer();
        var rocksOwnCanvas = new Canvas { IsWorldSpace = true, SortingOrder = 18 };
        var rocksLabels = new Canvas
        {
            IsWorldSpace = true,
            SortingOrder = 18,
            SortsBesideGroup = true,
        };
        var worker = new SpriteRenderer();
        var mist = new SpriteRenderer { SortingOrder = 5 };
        Stage.Add(
            new Node("map")
            {
                new SortingGroup(),
                new Node("rock")
                {
                    new SortingGroup { SortingOrder = 10 },
                    new Node { rock },
                    new Node { rocksOwnCanvas },
                    new Node { rocksLabels },
                },
                new Node("worker")
                {
                    new SortingGroup { SortingOrder = 15 },
                    new Node { worker },
                },
            }
        );
        Stage.Add(new Node("mist") { mist });

        var order = new DrawOrder();
        order.Collect();

        // The rock's own canvas has order 18, but that counts inside the rock's group of 10, so it
        // comes before the worker at 15. The labels sort beside that group, where 18 puts them
        // after the worker. They are still inside the map, whose group of order 0 comes wholly
        // before the mist at 5.
        Assert.Equal<SortedComponent>([rock, rocksOwnCanvas, worker, rocksLabels, mist], order.World);
    }

    /// <summary>The main camera sees 5.6 × 10 units around the origin; a texture camera 2 × 2 around (100, 0).</summary>
    [Theory]
    [InlineData(0, 0, 1, true)]
    [InlineData(3.5f, 0, 1, true)]
    [InlineData(4, 0, 1, true)]
    [InlineData(4, 0, -1, false)]
    [InlineData(0, -40, 1, false)]
    [InlineData(14, 0, 8, true)]
    [InlineData(14, 0, 1, false)]
    [InlineData(100.5f, 0, 1, true)]
    public void ATreeThatNoCameraSeesIsPassedByButRuns(float x, float y, float scale, bool isListed)
    {
        using var target = Texture.CreateTarget(8, 8);
        Stage.Add(
            new Node
            {
                new Camera { IsMain = true, OrthographicSize = 5 },
            }
        );
        var side = Stage.Add(
            new Node
            {
                new Camera { TargetTexture = target, OrthographicSize = 1 },
            }
        );
        side.LocalPosition = new(100, 0);
        var rock = new SpriteRenderer();
        var collider = new BoxCollider();
        var clock = new FrameCounter();
        var place = Stage.Add(new Node { LocalPosition = new(x, y), LocalScale = new(scale) });
        place
            .Add(
                new Node("rock")
                {
                    rock,
                    clock,
                    new Node { collider },
                }
            )
            .CullingBounds = new Rect(-1.5f, -1, 2, 2);
        // The bounds reach from 1.5 left to 0.5 right of the place, and the main camera sees x up
        // to 2.8. At x 4 they begin at 2.5 and are seen; scale -1 mirrors them to begin at 3.5,
        // out of view. At x 14 they begin at 12.5, but scale 8 stretches them back to 2.
        var order = new DrawOrder();

        Step();
        order.Collect();

        Assert.Equal(isListed ? [rock, collider] : [], order.World);
        // Being out of sight leaves out the drawing, not the update.
        Assert.Equal(1, clock.Frames);

        side.IsActive = false;
        order.Collect();
        // With the texture camera off, the tree at 100.5 has no camera left to see it, while those
        // near the origin stay as they were.
        Assert.Equal(isListed && x < 50, order.World.Count > 0);
    }

    private sealed class FrameCounter : Component
    {
        public int Frames { get; private set; }

        protected override void OnUpdate() => Frames++;
    }
}
