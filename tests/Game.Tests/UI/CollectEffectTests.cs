/*
 * Checks the icons that fly from a source to a counter, and the markers that are handed out once.
 * PrepareAnim picks a target and StartAnim launches the icons, so a test can change the scene
 * between the two calls. Positions are read from the screen after a number of frames.
 */
namespace Tests.Interface;

using Game.UI;
using static Game.UI.UICollectEffectManager;

public sealed class CollectEffectTests : ScreenTest
{
    private static List<UICollectEffectItem> Flying => Stage.FindAll<UICollectEffectItem>();

    [Fact]
    public void IconsLeaveOneByOneForTheLatestCounterAndAreReused()
    {
        AddBox(100, 100, new UICollectEffectTarget(EType.MONEY));
        // Registered after the other money counter, which stays in place, so the icons must head
        // for this one.
        var counter = AddBox(640, 1600, new UICollectEffectTarget(EType.MONEY));
        var source = AddBox(640, 600);

        Assert.True(PrepareAnim(EType.MONEY, source, 3));
        StartAnim();
        var first = Assert.Single(Flying);

        // A thousand units take two seconds, and the first second covers a quarter of them.
        Step(60);
        Assert.Equal(3, Flying.Count);
        // A quarter of the way from 600 to 1600 is 850, with some room on both sides.
        Assert.InRange(OnScreen(first).Center.Y, 780, 920);

        Step(50);
        Assert.InRange(Vector2.Distance(OnScreen(first).Center, OnScreen(counter).Center), 0, 260);

        Step(40);
        Assert.Empty(Flying);
        PrepareAnim(EType.MONEY, source, 1);
        StartAnim();
        // The same object has to come back, so a landed icon is kept for reuse and not built anew.
        Assert.Same(first, Assert.Single(Flying));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NothingFliesOnceTheSourceOrTheCounterHasGone(bool isSourceGone)
    {
        var counter = AddBox(100, 100, new UICollectEffectTarget(EType.RESOURCE_GEM));
        var source = AddBox(640, 600);
        // No money counter exists here, so preparing has to report failure.
        Assert.False(PrepareAnim(EType.MONEY, source, 1));
        Assert.True(PrepareAnim(EType.RESOURCE_GEM, source, 1));

        (isSourceGone ? source : counter).Node.DestroyNow();
        StartAnim();

        Assert.Empty(Flying);
    }

    [Fact]
    public void AMarkerIsHandedOutOnceAndGoesWithTheNextTap()
    {
        UIMarkersManager.Register(UIMarkersManager.EType.SHOP_STARS);

        Assert.True(UIMarkersManager.Check(UIMarkersManager.EType.SHOP_STARS, out var marker));
        // The first check used up the registration.
        Assert.False(UIMarkersManager.Check(UIMarkersManager.EType.SHOP_STARS, out _));
        marker.Init(Hud.Node, Vector2.Zero, 140, 1);
        Tap(Vector2.One);

        Assert.Equal((false, null), (marker.Node.IsActive, marker.Node.Parent));
    }
}
