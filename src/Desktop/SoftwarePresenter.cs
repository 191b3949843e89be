namespace Desktop;

using SDL;
using SkiaSharp;
using static SDL.SDL3;

/// <summary>
/// Draws on the processor and copies the pixels to the window, whatever format that has. Each picture is recorded
/// first and then painted in bands side by side, since filling the pixels is what takes the time.
/// </summary>
internal sealed unsafe class SoftwarePresenter(SDL_Window* window) : IPresenter
{
    private readonly SKPictureRecorder _recorder = new();
    private readonly BandPainter _bands = new(BandPainter.PaintersHere);
    private SDL_Surface* _pixels;

    public void Present()
    {
        var target = SDL_GetWindowSurface(window);
        if (target is null)
            return;
        if (_pixels is null || _pixels->w != target->w || _pixels->h != target->h)
            Resize(target->w, target->h);

        Display.Draw(_recorder.BeginRecording(SKRect.Create(target->w, target->h)), target->w, target->h);
        using (var picture = _recorder.EndRecording())
            _bands.Paint(picture);
        SDL_BlitSurface(_pixels, null, target, null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        _bands.Dispose();
        _recorder.Dispose();
        SDL_DestroySurface(_pixels);
    }

    private void Resize(int width, int height)
    {
        SDL_DestroySurface(_pixels);
        _pixels = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        _bands.Wrap(_pixels->pixels, width, height, _pixels->pitch);
    }
}
