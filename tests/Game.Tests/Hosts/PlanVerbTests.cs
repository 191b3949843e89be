namespace Tests.Hosts;

using Workbench;

/// <summary>
/// The plan's steps are printed in the window's pixels: the window must read each one back as the point of the
/// virtual screen that the headless player pressed, however the window is shaped and wherever the picture sits in it.
/// </summary>
public sealed class PlanVerbTests
{
    [Theory]
    [InlineData(512, 910)] // about the picture's own shape
    [InlineData(1920, 1080)] // wide: bars left and right
    [InlineData(300, 900)] // narrow: bars above and below
    public void AStepInTheWindowsPixelsIsReadBackAsThePointThatWasPressed(int width, int height)
    {
        var toWindow = PlanVerb.ToWindow(width, height);
        var size = Device.ScreenSize;
        foreach (var point in new[] { Vector2.Zero, size, new(size.X * 0.25f, size.Y * 0.75f), new(size.X, 0) })
        {
            var pixel = Vector2.Transform(point, toWindow);
            Assert.InRange(pixel.X, -0.5f, width + 0.5f);
            Assert.InRange(pixel.Y, -0.5f, height + 0.5f);
            var back = Display.SurfaceToScreen(pixel, width, height);
            // A tenth of a pixel or less: the float arithmetic, where a wrong mapping misses by hundreds of units.
            Assert.True(Vector2.Distance(point, back) < 0.25f, $"{point} came back as {back} from {pixel}");
        }
    }
}
