namespace Desktop;

using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

/// <summary>
/// Draws with Skia into the window's OpenGL framebuffer, each picture whole, and only when it differs from the one shown.
/// </summary>
internal sealed unsafe class OpenGLPresenter : IPresenter
{
    private const int StencilBits = 8;
    private const long CacheBytes = 64 << 20;
    private const uint GLRenderer = 0x1F01;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GRContext _skia;
    private readonly SKPictureRecorder _recorder = new();
    private readonly ChangedTiles _changes = new();
    private GRBackendRenderTarget? _framebuffer;
    private SKSurface? _surface;

    private OpenGLPresenter(SDL_Window* window, SDL_GLContextState* context, GRContext skia)
    {
        Renderer = CurrentRenderer();
        _window = window;
        _context = context;
        _skia = skia;
        _skia.SetResourceCacheLimit(CacheBytes);
        SDL_GL_SetSwapInterval(1);
    }

    /// <summary>The name of what draws the pictures: a graphics card's, or a rasteriser's that runs on the processor.</summary>
    public string Renderer { get; }

    /// <summary>Must come before the window is created.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        if (OperatingSystem.IsMacOS())
        {
            // Unless asked for the core profile, macOS gives OpenGL 2.1.
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
        }
    }

    public static OpenGLPresenter? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;
        using var functions = GRGlInterface.CreateOpenGl(FindFunction);
        if (functions is not null && GRContext.CreateGl(functions) is { } skia)
            return new OpenGLPresenter(window, context, skia);
        SDL_GL_DestroyContext(context);
        return null;
    }

    /// <summary>Starts OpenGL in a window only to name its renderer; null where it cannot start.</summary>
    public static string? NameRenderer(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;
        var renderer = CurrentRenderer();
        SDL_GL_DestroyContext(context);
        return renderer;
    }

    public void Present()
    {
        int width,
            height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        if (_framebuffer is null || _framebuffer.Width != width || _framebuffer.Height != height)
            WrapFramebuffer(width, height);
        if (_surface is null)
            return;

        // Recording is quick; drawing is not where OpenGL itself runs on the processor.
        Display.Draw(_recorder.BeginRecording(SKRect.Create(width, height)), width, height, _changes);
        using var picture = _recorder.EndRecording();
        if (_changes.Changed.Count == 0)
            return;
        _surface.Canvas.DrawPicture(picture);
        _skia.Flush();
        SDL_GL_SwapWindow(_window);
    }

    public void Refresh() => _changes.Forget();

    public void Dispose()
    {
        _recorder.Dispose();
        _surface?.Dispose();
        _framebuffer?.Dispose();
        _skia.AbandonContext(releaseResources: true);
        _skia.Dispose();
        SDL_GL_DestroyContext(_context);
    }

    private static string CurrentRenderer()
    {
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        return getString is null ? "" : Marshal.PtrToStringUTF8((nint)getString(GLRenderer)) ?? "";
    }

    // GLX answers with an address for any name at all, and Skia would call the EGL ones.
    private static nint FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    private void WrapFramebuffer(int width, int height)
    {
        _surface?.Dispose();
        _framebuffer?.Dispose();
        var format = new GRGlFramebufferInfo(fboId: 0, SKColorType.Rgba8888.ToGlSizedFormat());
        _framebuffer = new GRBackendRenderTarget(width, height, sampleCount: 0, StencilBits, format);
        _surface = SKSurface.Create(_skia, _framebuffer, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }
}
