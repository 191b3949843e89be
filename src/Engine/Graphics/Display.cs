namespace Engine;

using Engine.UI;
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
        var screenToDevice = ToDevice(Device.ScreenSize, viewport);
        changes?.Begin(width, height);
        changes?.AddEverywhere(new Fingerprint(8).With(viewport).With(Camera.Main?.BackgroundColor ?? default));
        Node? curtain = null;
        var at = changes is null ? -1 : FindCurtain(canvas, viewport, screenToDevice, out curtain);
        if (at < 0)
        {
            DrawScene(canvas, new Scene(width, height, viewport, screenToDevice), changes);
        }
        else
        {
            // What lies behind a curtain is drawn once, when it comes up, and shown as that picture until it goes.
            var scene = new Scene(width, height, viewport, screenToDevice, at, curtain);
            var key = new Fingerprint(10).With(viewport).With(new Vector2(width, height));
            var behind = changes!.Behind(curtain!, key, () => DrawBehind(scene));
            canvas.DrawImage(behind.Image, 0, 0, SKSamplingOptions.Default);
            changes.AddEverywhere(new Fingerprint(11).With(behind.Stamp));
            canvas.Save();
            canvas.ClipRect(SKRect.Create(viewport.X, viewport.Y, viewport.Width, viewport.Height));
            for (var index = at; index < Order.Screen.Count; index++)
                DrawScreen(canvas, scene, index, changes, inFront: true);
            canvas.Restore();
        }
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

    /// <summary>
    /// Draws the bars, the world and the screen's canvases; with a curtain, only what lies behind it, the canvases
    /// before the one that holds it and the part of that one before it.
    /// </summary>
    private static void DrawScene(SKCanvas canvas, Scene scene, ChangedTiles? changes)
    {
        var (width, height, viewport) = (scene.Width, scene.Height, scene.Viewport);
        var main = Camera.Main;
        if (viewport.Width < width || viewport.Height < height)
            canvas.Clear(BarColor);
        canvas.Save();
        canvas.ClipRect(SKRect.Create(viewport.X, viewport.Y, viewport.Width, viewport.Height));
        canvas.Clear(main?.BackgroundColor.ToSkia() ?? BarColor);
        if (main is not null)
            DrawWorld(canvas, viewport, main, scene.ScreenToDevice, changes);
        var end = scene.Curtain is null ? Order.Screen.Count : scene.CurtainAt + 1;
        for (var index = 0; index < end; index++)
            DrawScreen(canvas, scene, index, changes, inFront: false);
        canvas.Restore();
    }

    private static SKImage DrawBehind(Scene scene)
    {
        using var surface = SKSurface.Create(new SKImageInfo(scene.Width, scene.Height));
        DrawScene(surface.Canvas, scene, changes: null);
        return surface.Snapshot();
    }

    private static void DrawScreen(SKCanvas canvas, Scene scene, int index, ChangedTiles? changes, bool inFront)
    {
        var renderer = Order.Screen[index];
        var toScreen = renderer.ScreenCamera?.WorldToScreenMatrix ?? Matrix3x2.Identity;
        var split = index == scene.CurtainAt ? scene.Curtain : null;
        DrawOne(renderer, canvas, scene.Viewport, toScreen * scene.ScreenToDevice, changes, split, inFront);
    }

    /// <summary>The index among the screen's renderers of the canvas with the last curtain that fills the picture.</summary>
    private static int FindCurtain(SKCanvas canvas, Rect viewport, Matrix3x2 screenToDevice, out Node? curtain)
    {
        for (var index = Order.Screen.Count - 1; index >= 0; index--)
        {
            if (Order.Screen[index] is not Canvas { IsEnabled: true } found)
                continue;
            var toScreen = found.ScreenCamera?.WorldToScreenMatrix ?? Matrix3x2.Identity;
            Painter.Begin(canvas, viewport, toScreen * screenToDevice, found.Node, changes: null);
            curtain = CanvasDrawing.FindCurtain(found.Node, Painter);
            Painter.End();
            if (curtain is not null)
                return index;
        }
        curtain = null;
        return -1;
    }

    private readonly record struct Scene(
        int Width,
        int Height,
        Rect Viewport,
        Matrix3x2 ScreenToDevice,
        int CurtainAt = -1,
        Node? Curtain = null
    );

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
        ChangedTiles? changes,
        Node? curtain = null,
        bool inFront = false
    )
    {
        Painter.Begin(canvas, viewport, view, renderer.Node, changes);
        if (curtain is not null)
            Painter.Split(curtain, inFront);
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
