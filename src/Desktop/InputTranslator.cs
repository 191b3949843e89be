/*
 * Turns the window events that the game loop does not handle itself into engine input. Post picks
 * a case by the event's type, has the window map pointer positions to the virtual screen, and
 * drops whatever matches no case. Nothing is remembered between events, so their order is simply
 * the order in which the loop polls them.
 */
namespace Desktop;

using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_Keycode;

/// <summary>Posts SDL's mouse and keyboard events to the engine. The left button is the finger.</summary>
internal static class InputTranslator
{
    public static void Post(in SDL_Event happened, GameWindow window)
    {
        switch (happened.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                Input.PostMove(window.ToScreen(happened.motion.x, happened.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP:
                PostButton(happened.button, window);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.PostWheel(new Vector2(happened.wheel.x, happened.wheel.y));
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                Input.PostLeave();
                break;
            case SDL_EVENT_TEXT_INPUT when happened.text.GetText() is { } text:
                Input.PostText(text);
                break;
            // A key that KeyOf maps to null fails this guard, so the press is dropped.
            case SDL_EVENT_KEY_DOWN when KeyOf(happened.key) is { } key:
                Input.PostKey(key);
                break;
        }
    }

    private static void PostButton(SDL_MouseButtonEvent button, GameWindow window)
    {
        if (button.Button != SDLButton.SDL_BUTTON_LEFT)
            return;
        // The move is posted first, so that the press or release lands where the button event
        // happened even if no motion came before it.
        Input.PostMove(window.ToScreen(button.x, button.y));
        if (button.down)
            Input.PostPress();
        else
            Input.PostRelease();
    }

    private static Key? KeyOf(SDL_KeyboardEvent pressed)
    {
        // AltGr arrives as Ctrl and Alt together on some systems, and types a character.
        var isShortcut =
            (pressed.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0
            && (pressed.mod & SDL_Keymod.SDL_KMOD_ALT) == 0;
        // Escape counts once however long it is held, while the other keys repeat. Ctrl+C gives
        // Copy; C alone or Ctrl+Alt+C gives null.
        return pressed.key switch
        {
            SDLK_ESCAPE when !pressed.repeat => Key.Escape,
            SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
            SDLK_BACKSPACE => Key.Backspace,
            SDLK_DELETE => Key.Delete,
            SDLK_LEFT => Key.Left,
            SDLK_RIGHT => Key.Right,
            SDLK_HOME => Key.Home,
            SDLK_END => Key.End,
            SDLK_A when isShortcut => Key.SelectAll,
            SDLK_C when isShortcut => Key.Copy,
            SDLK_X when isShortcut => Key.Cut,
            SDLK_V when isShortcut => Key.Paste,
            _ => null,
        };
    }
}
