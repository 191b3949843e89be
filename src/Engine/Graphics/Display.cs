namespace Engine;

using SkiaSharp;

/// <summary>Draws the stage: the virtual screen, scaled to fit a host's surface, with bars on the sides left over.</summary>
public static class Display
{
    private static readonly SKColor BarColor = new(0x0b, 0x07, 0x20);
    private static readonly DrawOrder Order = new();
    private static readonly Painter Painter = new();

    /// <summary>
    /// Draws one picture onto a surface of the given size in pixels. A host that keeps the pixels of the last picture
    /// passes <paramref name="changes"/>, which then tells it what differs from that picture.
    /// </summary>
    public static void Draw(SKCanvas canvas, int width, int height, ChangedTiles? changes = null)
    {
        RasterBudget.Trim();
        Order.Collect();
        foreach (var camera in Order.TextureCameras)
            DrawIntoTexture(camera);

        var viewport = Viewport(width, height);
        var main = Camera.Main;
        changes?.Begin(width, height);
        changes?.AddEverywhere(new Fingerprint(8).With(viewport).With(main?.BackgroundColor ?? default));
        if (viewport.Width < width || viewport.Height < height)
            canvas.Clear(BarColor);
        canvas.Save();
        canvas.ClipRect(SKRect.Create(viewport.X, viewport.Y, viewport.Width, viewport.Height));
        canvas.Clear(main?.BackgroundColor.ToSkia() ?? BarColor);

        var screenToDevice = ToDevice(Device.ScreenSize, viewport);
        if (main is not null)
            DrawWorld(canvas, viewport, main, screenToDevice, changes);
        foreach (var renderer in Order.Screen)
        {
            var toScreen = renderer.ScreenCamera?.WorldToScreenMatrix ?? Matrix3x2.Identity;
            DrawOne(renderer, canvas, viewport, toScreen * screenToDevice, changes);
        }
        canvas.Restore();
        Order.Clear();
        changes?.End();
    }

    /// <summary>Draws one picture in software.</summary>
    public static Texture Capture(int width, int height)
    {
        var picture = Texture.CreateTarget(width, height);
        picture.Repaint(canvas => Draw(canvas, width, height));
        return picture;
    }

    /// <summary>Drops every rasterised picture, as if none had been drawn yet; each is rasterised again when shown.</summary>
    public static void ForgetRasters() => RasterBudget.Clear();

    /// <summary>The screen point under a point of a surface, whose own origin is top-left.</summary>
    public static Vector2 SurfaceToScreen(Vector2 point, int width, int height)
    {
        Matrix3x2.Invert(ToDevice(Device.ScreenSize, Viewport(width, height)), out var toScreen);
        return Vector2.Transform(point, toScreen);
    }

    private static Rect Viewport(int width, int height)
    {
        var scale = MathF.Min(width / Device.ScreenSize.X, height / Device.ScreenSize.Y);
        var size = Vector2.Max(Vector2.Round(Device.ScreenSize * scale), Vector2.One);
        return new Rect(MathF.Floor((width - size.X) / 2), MathF.Floor((height - size.Y) / 2), size.X, size.Y);
    }

    private static Matrix3x2 ToDevice(Vector2 size, Rect viewport) =>
        Matrix3x2.CreateScale(viewport.Width / size.X, -viewport.Height / size.Y)
        * Matrix3x2.CreateTranslation(viewport.X, viewport.Top);

    private static void DrawIntoTexture(Camera camera)
    {
        if (camera.TargetTexture is not { } texture)
            return;
        var whole = new Rect(0, 0, texture.Width, texture.Height);
        texture.Repaint(canvas =>
        {
            canvas.Clear(camera.BackgroundColor.ToSkia());
            DrawWorld(canvas, whole, camera, ToDevice(whole.Size, whole), changes: null);
        });
    }

    private static void DrawWorld(
        SKCanvas canvas,
        Rect viewport,
        Camera camera,
        Matrix3x2 screenToDevice,
        ChangedTiles? changes
    )
    {
        var view = camera.WorldToScreenMatrix * screenToDevice;
        foreach (var component in Order.World)
        {
            if (component is Renderer renderer && camera.Shows(renderer.Node))
                DrawOne(renderer, canvas, viewport, view, changes);
        }
    }

    private static void DrawOne(
        Renderer renderer,
        SKCanvas canvas,
        Rect viewport,
        Matrix3x2 view,
        ChangedTiles? changes
    )
    {
        Painter.Begin(canvas, viewport, view, renderer.Node, changes);
        try
        {
            if (renderer.LocalBounds is not { } bounds || Painter.IsVisible(bounds))
                renderer.Draw(Painter);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        Painter.End();
    }
}
