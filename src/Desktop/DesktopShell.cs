/*
 * Hands the clipboard and links over to SDL; reading the clipboard never gives null, and a link
 * that fails to open is only logged.
 */
namespace Desktop;

using static SDL.SDL3;

/// <summary>The system's clipboard and its handler for links.</summary>
internal sealed class DesktopShell : IShell
{
    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void OpenLink(Uri link)
    {
        if (!SDL_OpenURL(link.AbsoluteUri))
            Log.Warning($"Cannot open {link.AbsoluteUri}: {SDL_GetError()}");
    }
}
