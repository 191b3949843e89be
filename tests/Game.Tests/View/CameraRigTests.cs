/*
 * Builds one camera node with its sizing, moving and shaking components on an empty stage and
 * checks the numbers they produce. The constructor steps once so the components have run a frame
 * before any test reads them. Tests then call Setup to give the mover its area, move the camera,
 * and compare its position with Limits. The last two tests add a background layer of their own and
 * call its Setup as well.
 */
namespace Tests.Characters;

using Gameplay.View;
using Workbench;

/// <summary>The camera's limits and moves, and the background layers that follow it, on the engine alone.</summary>
public sealed class CameraRigTests : IDisposable
{
    private readonly GameDriver _driver = GameDriver.LaunchEmpty();
    private readonly CameraMoving _mover = new();
    private readonly Camera _camera = new() { IsMain = true };

    public CameraRigTests()
    {
        Stage.Add(new Node("Camera") { _camera, new CameraAutoOrthographicSize(), _mover, new Shaker() });
        _driver.Step();
    }

    public void Dispose() => _driver.Dispose();

    [Fact]
    public void TheCameraShowsTwelvePointEightCellsAcrossAndStaysInItsLimits()
    {
        Assert.Equal(12.8f, 2 * _camera.OrthographicSize * _camera.Aspect, 3);

        // Nine cells across and forty up: the camera cannot move across, and moves up within the room left.
        _mover.Setup(new Rect(0, -2.5f, 9, 40));
        var height = 2 * _camera.OrthographicSize;
        // The view is 12.8 cells wide and the area only 9, so the room across shrinks to nothing
        // at the middle, 4.5. Upwards, the camera's centre keeps half a view's height from either
        // end, which leaves 40 minus the height.
        Assert.Equal(new Rect(4.5f, -2.5f + height / 2, 0, 40 - height), _mover.Limits);

        _mover.MoveTo(new Vector2(-30, 100), animated: false);
        Assert.Equal(new Vector2(4.5f, _mover.Limits.Top), _camera.Node.Position);
        Assert.Equal(0, _mover.NormalizedPosition.X);
        Assert.Equal(1, _mover.NormalizedPosition.Y, 4);

        _mover.Move(new Vector2(0, -1000), animated: false);
        Assert.Equal(_mover.Limits.Bottom, _camera.Node.Position.Y);
    }

    [Fact]
    public void AnAnimatedMoveTakesItsTimeEvenWhenItGoesNowhere()
    {
        _mover.Setup(new Rect(0, 0, 9, 40));
        var moves = 0;
        _mover.OnMove += _ => moves++;

        // The target is where the camera already stands, yet the move must still be running after
        // 0.2 seconds, be over after 0.4, and report its steps through OnMove.
        _mover.MoveTo(_camera.Node.Position, animated: true);
        _driver.Advance(0.2);
        Assert.True(_mover.Moving);
        _driver.Advance(0.2);

        Assert.False(_mover.Moving);
        Assert.True(moves > 10);
    }

    [Fact]
    public void AShakeReturnsTheCameraAndASecondOneWaits()
    {
        var shaker = _camera.Node.Get<Shaker>();
        var rest = _camera.Node.LocalPosition;

        shaker.Play();
        _driver.Advance(0.1);
        var during = _camera.Node.LocalPosition;
        // Called in mid-shake, when the camera is off its place; taking that spot as the resting
        // place would leave the camera displaced at the end.
        shaker.Play();
        Assert.True(shaker.Shaking);
        _driver.Advance(0.5);

        Assert.False(shaker.Shaking);
        Assert.Equal(rest, _camera.Node.LocalPosition);
        Assert.NotEqual(rest, during);
    }

    /// <summary>
    /// A height of 2.4 is short of one 2.5-cell row and gives no decoration, while 40 / 2.5 gives
    /// 16.
    /// </summary>
    [Theory]
    [InlineData(9, 2.4f, 0)]
    [InlineData(9, 40, 16)]
    public void DecorationsComeOneARowOfTwoAndAHalfCells(float width, float height, int expected)
    {
        var layer = new ObjectsParallaxLayer([new Template(() => new Node("Decor"))]) { ParallaxPower = 1 };
        Stage.Add(new Node("Layer") { layer });
        _driver.Step();

        layer.Setup(new Vector2(width, height), new Vector2(4.5f, 20));

        Assert.Equal(expected, layer.Objects.Count);
        Assert.All(layer.Objects, decor => Assert.InRange(decor.LocalPosition.X, -width * 0.35f, width * 0.35f));
    }

    [Fact]
    public void ALayerTravelsItsShareOfTheCamerasWay()
    {
        var layer = new MapViewParallaxLayer { ParallaxPower = 0.25f };
        Stage.Add(new Node("Layer") { layer });
        _driver.Step();
        var area = new Vector2(12.8f, 60);
        // The area is exactly as wide as the view, so the camera can only move up and down and the
        // layer's X must stay at 6.4.
        _mover.Setup(Rect.FromCenter(new Vector2(6.4f, 30), area));

        layer.Setup(area, new Vector2(6.4f, 30));
        _mover.MoveTo(new Vector2(0, -1000), animated: false);
        var low = layer.Node.LocalPosition.Y;
        _mover.MoveTo(new Vector2(0, 1000), animated: false);
        var high = layer.Node.LocalPosition.Y;

        // A power of 0.25 leaves the layer three quarters of the camera's way. No frame passes
        // between MoveTo and the reading, so the layer has to follow within the call.
        Assert.Equal(0.75f * _mover.Limits.Height, high - low, 3);
        Assert.Equal(6.4f, layer.Node.LocalPosition.X, 3);
    }
}
