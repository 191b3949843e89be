namespace Gameplay.View;

/// <summary>
/// The map's drag surface: a drag that begins on it pans the camera, and a release while the finger still moves flings
/// it on. Its collider is the area the camera may show.
/// </summary>
public sealed class CameraMover
    : Component,
        IPointerDownHandler,
        IPointerUpHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    /// <summary>The share of its speed that a fling keeps from one frame to the next.</summary>
    private const float FLING_DECAY = 0.95f;
    private const float FLING_STOP_SPEED = 1;

    private readonly BoxCollider _boxCollider2D = new() { Size = Vector2.Zero };
    private CameraMoving? _cameraMoving;
    private bool _touch;
    private Vector2? _startPosition;
    private Vector2 _moveMultiplicator;
    private Vector2 _moveDelta;
    private Vector2 _speed;

    /// <summary>Presses, drags and releases act only while this is on; a running fling goes on.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The fling's speed as a multiple of the last drag step.</summary>
    public float Speed { get; set; } = 50;

    public CameraMoving? CameraMoving => _cameraMoving ??= Camera.Main?.Node.Find<CameraMoving>();
    public BoxCollider Collider => _boxCollider2D;
    public bool IsFlinging => _speed != Vector2.Zero;

    public void Setup(Vector2 size, Vector2 offset)
    {
        _boxCollider2D.Size = size;
        _boxCollider2D.Offset = offset;
        _setupImpl();
    }

    public void MoveTo(Vector2 position, bool animated)
    {
        if (CameraMoving is { } mover)
        {
            mover.Move(position - mover.Node.Position, animated);
        }
        else
        {
            _startPosition = position;
        }
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!Interactable)
            return;

        _moveDelta = Vector2.Zero;
        _speed = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (pointer.PressHit.Node == Node && !_touch)
        {
            _touch = true;
        }
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!Interactable || !_touch || CameraMoving is not { } mover)
            return;

        _moveDelta = pointer.Delta;
        mover.Move(_moveDelta * _moveMultiplicator, animated: false);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (Interactable)
        {
            _touch = false;
        }
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!Interactable)
            return;

        if (_moveDelta.LengthSquared() >= 1e-10f)
        {
            _speed = _moveDelta * Speed;
        }
    }

    protected override void OnAttach() => Node.Add(_boxCollider2D);

    protected override void OnFirstFrame()
    {
        if (Camera.Main is { } camera)
        {
            _moveMultiplicator = camera.ScreenToWorld(Vector2.Zero) - camera.ScreenToWorld(Vector2.One);
        }
        _setupImpl();
    }

    protected override void OnUpdate()
    {
        if (_speed == Vector2.Zero)
            return;

        CameraMoving?.Move(_speed * Clock.DeltaTime * _moveMultiplicator, animated: false);
        _speed *= FLING_DECAY;
        if (_speed.Length() < FLING_STOP_SPEED)
        {
            _speed = Vector2.Zero;
        }
    }

    private void _setupImpl()
    {
        if (CameraMoving is not { } mover)
            return;

        mover.Setup(_boxCollider2D.Bounds);
        if (_startPosition is { } start)
        {
            mover.Move(start - mover.Node.Position, animated: false);
        }
    }
}
