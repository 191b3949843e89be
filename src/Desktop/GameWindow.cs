namespace Desktop;

using LocalServices;
using SDL;
using static SDL.SDL3;

/// <summary>The portrait window, drawn with OpenGL where there is one and in software otherwise.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Delvo";
    private const float ShareOfDisplayHeight = 0.89f;
    private const int UsualHeight = 960;
    private const int LeastHeight = 480;
    private const int IconSide = 128;

    private readonly SDL_Window* _window;
    private readonly IPresenter _presenter;
    private bool _isTyping;

    /// <exception cref="LaunchException">There is no display to open it on.</exception>
    public GameWindow(Drawing drawing)
    {
        // The check takes a fraction of a second, about as long as starting video here.
        var check = drawing == Drawing.Chosen ? Task.Run(OpenGLCheck.ReasonToAvoid) : null;
        StartVideo();
        var reasonForSoftware = drawing switch
        {
            Drawing.Software => "asked for on the command line",
            Drawing.OpenGL => null,
            _ => check!.GetAwaiter().GetResult(),
        };
        if (reasonForSoftware is null)
        {
            OpenGLPresenter.RequestFormat();
            _window = Create(SDL_WindowFlags.SDL_WINDOW_OPENGL);
        }

        if (_window is not null && OpenGLPresenter.TryCreate(_window) is { } openGL)
        {
            _presenter = openGL;
            DrawingMethod = $"with OpenGL ({openGL.Renderer})";
        }
        else
        {
            SDL_DestroyWindow(_window);
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, OperatingSystem.IsMacOS() ? "1" : "0");
            _window = Create(default);
            if (_window is null)
                throw new LaunchException($"Cannot open a window: {SDL_GetError()}");
            _presenter = new SoftwarePresenter(_window);
            DrawingMethod = $"in software: {reasonForSoftware ?? "OpenGL did not start"}";
        }
        SDL_SetWindowMinimumSize(_window, WidthFor(LeastHeight), LeastHeight);
        SDL_ShowWindow(_window);
    }

    /// <summary>How the window is drawn, and why, for the log.</summary>
    public string DrawingMethod { get; }

    /// <summary>Opens OpenGL in a hidden window and names what draws its pictures; null where OpenGL cannot start.</summary>
    public static string? NameOpenGLRenderer()
    {
        StartVideo();
        OpenGLPresenter.RequestFormat();
        var window = Create(SDL_WindowFlags.SDL_WINDOW_OPENGL);
        var renderer = window is null ? null : OpenGLPresenter.NameRenderer(window);
        SDL_DestroyWindow(window);
        SDL_Quit();
        return renderer;
    }

    public void SetIcon(Sprite icon)
    {
        using var texture = icon.ToTexture(IconSide, IconSide);
        var png = texture.EncodePng();
        fixed (byte* bytes = png)
        {
            var pixels = SDL_LoadPNG_IO(SDL_IOFromConstMem((nint)bytes, (nuint)png.Length), closeio: true);
            SDL_SetWindowIcon(_window, pixels);
            SDL_DestroySurface(pixels);
        }
    }

    public void Hide() => SDL_HideWindow(_window);

    public void Draw() => _presenter.Present();

    /// <summary>The window lost what it showed: the next picture is shown whole.</summary>
    public void Refresh() => _presenter.Refresh();

    /// <summary>The point of the virtual screen under a point of the window.</summary>
    public Vector2 ToScreen(float x, float y)
    {
        int width,
            height;
        SDL_GetWindowSize(_window, &width, &height);
        return Display.SurfaceToScreen(new Vector2(x, y), width, height);
    }

    /// <summary>Text input stays off unless a field wants it, since it may bring up an input method.</summary>
    public void SetTyping(bool isTyping)
    {
        if (isTyping == _isTyping)
            return;
        _isTyping = isTyping;
        if (isTyping)
            SDL_StartTextInput(_window);
        else
            SDL_StopTextInput(_window);
    }

    public void Dispose()
    {
        _presenter.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private static void StartVideo()
    {
        SDL_SetHint(SDL_HINT_APP_NAME, Title);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");

        // Through XInput2 a quick click arrives twice under window managers that grab and replay clicks.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2"u8, "0");

        // Looking for Wayland where there is none prints an error of its own.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");

        // Without a display SDL falls back on drivers that show nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new LaunchException("Delvo needs a display, and none was found.");
    }

    private static SDL_Window* Create(SDL_WindowFlags flags)
    {
        SDL_Rect room;
        var height = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &room)
            ? Math.Max((int)(room.h * ShareOfDisplayHeight) / 2 * 2, LeastHeight)
            : UsualHeight;
        flags |=
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        return SDL_CreateWindow(Title, WidthFor(height), height, flags);
    }

    private static int WidthFor(int height) => (int)MathF.Round(height * Device.ScreenSize.X / Device.ScreenSize.Y);
}
