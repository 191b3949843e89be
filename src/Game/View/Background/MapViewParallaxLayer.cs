namespace Gameplay.View;

/// <summary>
/// A background layer that follows the camera at a fraction of the map's speed: 0 keeps it fixed on screen, 1 moves it
/// with the map.
/// </summary>
public class MapViewParallaxLayer : Component
{
    private CameraMoving? _cameraMoving;
    private Vector2 _startingPosition;
    private Vector2 _shift;

    public float ParallaxPower { get; init; } = 0.5f;
    public Vector2 Shift => _shift;

    public void Setup(Vector2 size, Vector2 position)
    {
        var visible = _visibleArea();
        _shift = (size - visible) / 2 * (1 - ParallaxPower);
        _setup(size - 2 * _shift);
        Node.LocalPosition = position;
        _startingPosition = position;
        if (_cameraMoving is not null)
        {
            _onMove(_cameraMoving.NormalizedPosition);
        }
    }

    public void Clear() => _clear();

    /// <summary>The part of the world that the main camera shows.</summary>
    protected static Vector2 _visibleArea()
    {
        if (Camera.Main is not { } camera)
            return Vector2.Zero;

        var height = 2 * camera.OrthographicSize;
        return new Vector2(height * camera.Aspect, height);
    }

    /// <summary>Fills an extent of the given size around the layer's node.</summary>
    protected virtual void _setup(Vector2 size) { }

    protected virtual void _clear() { }

    protected override void OnWake()
    {
        _cameraMoving = Camera.Main?.Node.Find<CameraMoving>();
        if (_cameraMoving is not null)
        {
            _cameraMoving.OnMove += _onMove;
        }
    }

    protected override void OnDestroy()
    {
        if (_cameraMoving is not null)
        {
            _cameraMoving.OnMove -= _onMove;
        }
    }

    private void _onMove(Vector2 normalized) =>
        Node.LocalPosition = _startingPosition + new Vector2(2 * normalized.X - 1, 2 * normalized.Y - 1) * _shift;
}
