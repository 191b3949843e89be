namespace Desktop;

using SDL;
using SkiaSharp;
using static SDL.SDL3;

/// <summary>Draws on the processor and copies the pixels to the window, whatever format that has.</summary>
internal sealed unsafe class SoftwarePresenter(SDL_Window* window) : IPresenter
{
    private SKSurface? _surface;
    private SDL_Surface* _pixels;

    public void Present()
    {
        var target = SDL_GetWindowSurface(window);
        if (target is null)
            return;
        if (_surface is null || _pixels->w != target->w || _pixels->h != target->h)
            _surface = Resize(target->w, target->h);

        Display.Draw(_surface.Canvas, target->w, target->h);
        SDL_BlitSurface(_pixels, null, target, null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        _surface?.Dispose();
        SDL_DestroySurface(_pixels);
    }

    private SKSurface Resize(int width, int height)
    {
        Dispose();
        _pixels = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        return SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888), _pixels->pixels, _pixels->pitch);
    }
}
