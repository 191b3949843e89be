namespace Gameplay.View;

/// <summary>Moves the main camera inside its allowed rectangle, at once or along a curve, and tells who follows it.</summary>
public sealed class CameraMoving : Component
{
    private Camera? _camera;
    private bool _setuped;
    private Rect _limitsRect;
    private int _runningMoves;

    /// <summary>Raised with <see cref="NormalizedPosition"/> after every move.</summary>
    public event Action<Vector2>? OnMove;

    /// <summary>The length of an animated move given no time of its own.</summary>
    public float Time { get; init; } = 0.3f;
    public Curve Curve { get; init; } = Curve.Of(Ease.Smooth);

    /// <summary>True while an animated move runs.</summary>
    public bool Moving => _runningMoves > 0;
    public Rect Limits => _limitsRect;

    /// <summary>Where the camera stands inside its limits, 0 to 1 on each axis; 0 on an axis it cannot move along.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var position = Node.Position;
            return new Vector2(
                _limitsRect.Width > 0 ? (position.X - _limitsRect.X) / _limitsRect.Width : 0,
                _limitsRect.Height > 0 ? (position.Y - _limitsRect.Y) / _limitsRect.Height : 0
            );
        }
    }

    /// <summary>Keeps the camera's view inside the bounds; an axis shorter than the view leaves it on the centre.</summary>
    public void Setup(Rect bounds)
    {
        if (_camera is null)
            return;

        var height = 2 * _camera.OrthographicSize;
        var width = height * _camera.Aspect;
        var room = new Vector2(MathF.Max(0, bounds.Width - width), MathF.Max(0, bounds.Height - height));
        _limitsRect = new Rect(bounds.Center - room / 2, room);
        _setuped = true;
        Move(Vector2.Zero, animated: false);
    }

    public void Move(Vector2 shift, bool animated, float animationTime = 0)
    {
        if (!_setuped)
            return;

        _moveImpl(_clamp(Node.Position + shift), animated, animationTime);
    }

    public void MoveTo(Vector2 target, bool animated, float animationTime = 0)
    {
        if (!_setuped)
            return;

        _moveImpl(_clamp(target), animated, animationTime);
    }

    protected override void OnWake() => _camera = Node.Find<Camera>();

    private Vector2 _clamp(Vector2 point) =>
        new(
            Math.Clamp(point.X, _limitsRect.X, _limitsRect.X + _limitsRect.Width),
            Math.Clamp(point.Y, _limitsRect.Y, _limitsRect.Y + _limitsRect.Height)
        );

    private void _moveImpl(Vector2 target, bool animated, float animationTime)
    {
        if (!animated || !Node.IsActiveInHierarchy)
        {
            Node.Position = target;
            OnMove?.Invoke(NormalizedPosition);
            return;
        }

        StartRoutine(_animate(target, animationTime > 0 ? animationTime : Time));
    }

    // Two moves started one after the other both run; the flag stays up until the last of them ends.
    private IEnumerator<Wait> _animate(Vector2 target, float duration)
    {
        _runningMoves++;
        try
        {
            var origin = Node.Position;
            var delta = target - origin;
            for (var time = 0f; time < duration; time += Clock.DeltaTime)
            {
                Node.Position = origin + delta * Curve.Evaluate(time / duration);
                OnMove?.Invoke(NormalizedPosition);
                yield return Wait.NextFrame;
            }
            Node.Position = target;
            OnMove?.Invoke(NormalizedPosition);
        }
        finally
        {
            _runningMoves--;
        }
    }
}
