namespace Game.UI;

using Engine.UI;

/// <summary>A lit object before a glow, drawn into a texture for a screen to show. It lays itself out and starts hidden.</summary>
public sealed class UIShowroom : Component
{
    private const float MIN_TILT = 330;
    private const float MAX_TILT = 359.9f;

    /// <summary>Far from anything that the main camera looks at.</summary>
    private static readonly Vector2 PLACE = new(-1000, -1000);

    private readonly Image _backgroundImage = new() { Color = Theme.Night };
    private readonly Image _glowImage = Kit.Glow(1200);
    private readonly Image _raysImage = Kit.Rays(1400);
    private readonly ShowroomModel _mesh = new() { SortingOrder = 1, Tilt = 345 };
    private readonly Camera _camera = new() { OrthographicSize = Device.ScreenSize.Y / Sprite.PixelsPerUnit / 2 };

    static UIShowroom() => Statics.OnReset(() => Inst = null);

    public UIShowroom()
    {
        var backdrop = _backgroundImage.Sized(Device.ScreenSize.X, Device.ScreenSize.Y);
        this.With(_camera, _mesh, Canvas.InWorld(backdrop, _raysImage, _glowImage));
        Node.LocalPosition = PLACE;
    }

    public static UIShowroom? Inst
    {
        get => field.IfAlive();
        set;
    }

    /// <summary>The texture's size as a part of the screen's.</summary>
    public float RenderTextureScale { get; init; } = 1;

    public bool Active
    {
        get => Node.IsActive;
        set => Node.IsActive = value;
    }

    public Texture? Texture => _camera.TargetTexture;

    public void SetBackgrounColor(Color color) => _backgroundImage.Color = color;

    public void SetGlowAndRaysColors(Color glowColor, Color raysColor) =>
        (_glowImage.Color, _mesh.LightColor, _raysImage.Color) = (glowColor, glowColor, raysColor);

    public void SetObjectVisibility(bool visible) =>
        _glowImage.IsEnabled = _raysImage.IsEnabled = _mesh.IsEnabled = visible;

    /// <summary>Turns the object about the upright axis or tilts it, whichever of the two angles is larger.</summary>
    public void Rotate(float upAngle, float backAngel)
    {
        if (Math.Abs(upAngle) >= Math.Abs(backAngel))
            _mesh.Turn += upAngle;
        else
            _mesh.Tilt = Math.Clamp(_mesh.Tilt - backAngel, MIN_TILT, MAX_TILT);
    }

    protected override void OnWake()
    {
        if (Inst is not null)
        {
            Log.Error("UIShowroom already has");
            return;
        }

        var size = Device.ScreenSize * RenderTextureScale;
        _camera.TargetTexture = Texture.CreateTarget((int)size.X, (int)size.Y);
        Inst = this;
        Active = false;
    }

    protected override void OnDestroy() => Texture?.Dispose();
}
