/*
 * Taps boxes that carry a tooltip and examines the bubble that opens, with all rectangles
 * converted to screen coordinates by the base class. One test covers placement at the edges and in
 * the middle, the other closing and the return of borrowed content.
 */
namespace Tests.Interface;

using Engine.UI;
using Game.UI;

public sealed class TooltipTests : ScreenTest
{
    /// <summary>
    /// The box near the bottom keeps the arrow unturned, those at the sides turn it a quarter, and
    /// the top and middle ones turn it by half.
    /// </summary>
    [Theory]
    [InlineData(50, 2200, 180)]
    [InlineData(1230, 60, 0)]
    [InlineData(60, 1138, -90)]
    [InlineData(1220, 1138, 90)]
    [InlineData(640, 1138, 180)]
    public void ATooltipStaysOnScreenAndPointsAtItsElement(float x, float y, float arrowRotation)
    {
        var box = AddBox(x, y, new UITooltip());
        Step();

        Tap(box);
        Step(10);

        var view = Assert.IsType<UITooltipElem>(Stage.Find<UITooltipElem>());
        var bubble = OnScreen(view.Back);
        // Limiting the left edge to the screen's width less the bubble's keeps the right edge
        // inside too.
        Assert.InRange(bubble.Left, 0, Device.ScreenSize.X - bubble.Width);
        Assert.InRange(bubble.Bottom, 0, Device.ScreenSize.Y - bubble.Height);
        Assert.False(bubble.Overlaps(OnScreen(box)));
        Assert.Equal(arrowRotation, view.Arrow.Node.Rotation);
        Assert.InRange(Vector2.Distance(OnScreen(view.Arrow).Center, new Vector2(x, y)), 50, 100);
    }

    [Fact]
    public void OnlyAPressOutsideClosesItAndLentContentComesBack()
    {
        var content = new Image().Sized(300).Node;
        var tooltip = new UITooltip();
        tooltip.Setup(() => content);
        AddBox(640, 1138, tooltip);
        Step();

        Tap(tooltip);
        Tap(content.RectTransform);
        Step(10);
        Assert.True(content.IsActiveInHierarchy);

        Tap(new Vector2(10, 10));
        Step(10);
        Assert.Null(Stage.Find<UITooltipElem>());
        // The content comes back hidden and without a parent, so closing the bubble has not left
        // it attached there.
        Assert.Equal((false, null), (content.IsActive, content.Parent));
    }
}
