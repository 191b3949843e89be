/*
 * Launches the child asteroid on a random path whenever a random countdown runs out. The inherited
 * Setup calls _setup, which derives the flight's bounds from the layer's extent; OnUpdate then
 * draws direction, height and slope within them.
 */
namespace Gameplay.View;

/// <summary>Now and then sends its asteroid across the scene, near the height the camera looks at.</summary>
public sealed class AsteroidParallaxLayer : MapViewParallaxLayer
{
    /// <summary>How far above or below the camera's height a flight may start, in cells.</summary>
    private const float START_SPREAD = 3;

    private MapAsteroid? _asteroid;
    private float _startX;
    private float _finishX;
    private float _startY;
    private float _finishY;
    private float _timer;

    public float DelayConstPart { get; init; } = 10;
    public float DelayRandomPart { get; init; } = 10;

    protected override void OnWake()
    {
        base.OnWake();
        // Inactive nodes are included because MapAsteroid deactivates its own node while it is not
        // flying.
        _asteroid = Node.FindInChildren<MapAsteroid>(includeInactive: true);
    }

    protected override void _setup(Vector2 size)
    {
        var halfHeight = Camera.Main?.OrthographicSize ?? 0;
        // Flights begin and end one unit outside the extent: a width of 10 gives -6 and 6.
        _startX = -(size.X / 2 + 1);
        _finishX = size.X / 2 + 1;
        _finishY = size.Y / 2 - halfHeight;
        _startY = -(size.Y / 2 - halfHeight);
        _timer = _nextDelay();
    }

    protected override void OnUpdate()
    {
        _timer -= Clock.DeltaTime;
        if (_timer > 0)
            return;

        _timer = _nextDelay();
        var leftward = Chance.Range(0, 2) == 0;
        var cameraY = Math.Clamp(Camera.Main?.Node.Find<CameraMoving>()?.NormalizedPosition.Y ?? 0, 0, 1);
        var spread = Chance.Value * START_SPREAD;
        // Follows the camera's normalized height: with a height of 20 and a half height of 5, 0
        // gives -5, 0.5 gives 0 and 1 gives 5.
        var baseY = _startY + (_finishY - _startY) * cameraY;
        var startY = Chance.Range(0, 2) == 0 ? baseY + spread : baseY - spread;
        // The path ends 2 to 4 units above or below its start.
        var climb = 2 + 2 * Chance.Value;
        var finishY = Chance.Range(0, 2) == 0 ? startY + climb : startY - climb;
        var (fromX, toX) = leftward ? (_finishX, _startX) : (_startX, _finishX);
        _asteroid?.Launch(new Vector2(fromX, startY), new Vector2(toX, finishY));
    }

    private float _nextDelay() => DelayConstPart + Chance.Value * DelayRandomPart;
}
