namespace Engine;

/// <summary>
/// An orthographic view of the world, centred on its node. The main camera draws to the screen and a camera with a
/// target texture into that; any other only gives a screen canvas its place in the world.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> _enabled = [];
    private static Camera? _main;

    static Camera() =>
        Statics.OnReset(() =>
        {
            _main = null;
            _enabled.Clear();
        });

    /// <summary>The active camera marked <see cref="IsMain"/>. It is found even before it has woken.</summary>
    public static Camera? Main
    {
        get
        {
            if (_main is not { IsMain: true, IsDestroyed: false, IsEnabled: true, Node.IsActiveInHierarchy: true })
                _main = Stage.FindAll<Camera>().Find(camera => camera is { IsMain: true, IsEnabled: true });
            return _main;
        }
    }

    /// <summary>The main camera, for code that only runs in scenes that have one.</summary>
    public static Camera Current => Main ?? throw new InvalidOperationException("The scene has no main camera.");

    public bool IsMain { get; set; }

    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>One bit for each node layer that the camera shows.</summary>
    public int CullingMask { get; set; } = ~0;

    public Texture? TargetTexture { get; set; }

    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>From the world to screen units, or to the target texture's pixels; the origin is bottom-left.</summary>
    public Matrix3x2 WorldToScreenMatrix =>
        Matrix3x2.CreateTranslation(-Node.Position)
        * Matrix3x2.CreateScale(PixelsPerUnit)
        * Matrix3x2.CreateTranslation(PixelSize / 2);

    private Vector2 PixelSize => TargetTexture is { } target ? new(target.Width, target.Height) : Device.ScreenSize;
    private float PixelsPerUnit => PixelSize.Y / (2 * OrthographicSize);

    /// <summary>The part of the world in view.</summary>
    public Rect Sight => Rect.FromCenter(Node.Position, PixelSize / PixelsPerUnit);

    /// <summary>Lists what each enabled camera on the stage that draws the world, to the screen or into a texture, sees.</summary>
    internal static void ListSights(List<Rect> sights)
    {
        foreach (var camera in _enabled)
        {
            if (camera.IsMain || camera.TargetTexture is { IsDisposed: false })
                sights.Add(camera.Sight);
        }
    }

    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix);

    public Vector2 ScreenToWorld(Vector2 screen) => (screen - PixelSize / 2) / PixelsPerUnit + Node.Position;

    internal bool Shows(Node node) => (CullingMask & (1 << node.Layer)) != 0;

    protected override void OnEnable() => _enabled.Add(this);

    protected override void OnDisable() => _enabled.Remove(this);
}
