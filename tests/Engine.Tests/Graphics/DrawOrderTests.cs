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

        Assert.Equal<SortedComponent>([rock, rocksOwnCanvas, worker, rocksLabels, mist], order.World);
    }
}
