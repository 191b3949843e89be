/*
 * Present lets the kept picture paint into _pixels, then copies that to the window's own surface,
 * whole or only in the changed rectangles, with SDL converting the format. The picture draws
 * straight into the memory of _pixels, so a new window size replaces the surface and wraps it
 * again before drawing. _shown holds the window surface that last got a full copy; meeting another
 * one forces a full copy again.
 */
namespace Desktop;

using SDL;
using SkiaSharp;
using static SDL.SDL3;

/// <summary>
/// Draws on the processor and copies the pixels to the window, whatever format that has. The pixels are kept from one
/// picture to the next, and only what changed is painted and shown again.
/// </summary>
internal sealed unsafe class SoftwarePresenter(SDL_Window* window) : IPresenter
{
    private readonly KeptPicture _picture = new(BandPainter.PaintersHere);
    private SDL_Surface* _pixels;
    private SDL_Surface* _shown;
    private SDL_Rect[] _areas = [];

    public void Present()
    {
        var target = SDL_GetWindowSurface(window);
        if (target is null)
            return;
        if (_pixels is null || _pixels->w != target->w || _pixels->h != target->h)
            Resize(target->w, target->h);

        _picture.Draw();
        var changes = _picture.Changes;
        if (target != _shown || changes.IsWhole)
        {
            SDL_BlitSurface(_pixels, null, target, null);
            SDL_UpdateWindowSurface(window);
            _shown = target;
        }
        else if (changes.Changed.Count > 0)
        {
            ShowChanged(target, changes.Changed);
        }
    }

    /// <summary>
    /// Null matches no surface, so the next Present copies everything even if nothing was
    /// repainted.
    /// </summary>
    public void Refresh() => _shown = null;

    public void Dispose()
    {
        _picture.Dispose();
        SDL_DestroySurface(_pixels);
    }

    private void ShowChanged(SDL_Surface* target, IReadOnlyList<SKRectI> changed)
    {
        // Grows to double the need, so 5 areas make room for 10; entries past changed.Count are
        // left over and not read.
        if (_areas.Length < changed.Count)
            _areas = new SDL_Rect[changed.Count * 2];
        fixed (SDL_Rect* areas = _areas)
        {
            for (var index = 0; index < changed.Count; index++)
            {
                var area = changed[index];
                areas[index] = new SDL_Rect
                {
                    x = area.Left,
                    y = area.Top,
                    w = area.Width,
                    h = area.Height,
                };
                // One rectangle serves as source and destination, since both surfaces have the
                // same size.
                SDL_BlitSurface(_pixels, &areas[index], target, &areas[index]);
            }
            SDL_UpdateWindowSurfaceRects(window, areas, changed.Count);
        }
    }

    private void Resize(int width, int height)
    {
        SDL_DestroySurface(_pixels);
        _pixels = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        _picture.Wrap(_pixels->pixels, width, height, _pixels->pitch);
    }
}
