using SDL;
using static SDL.SDL_Scancode;
using static SDL.SDL3;

namespace Quarra.Desktop;

/// <summary>Keys, pasting, and the input method while a text field is being edited.</summary>
internal sealed unsafe class Keyboard(GameWindow window)
{
    private Rect? _textEntry;

    public void HandleKey(in SDL_KeyboardEvent stroke)
    {
        var isShortcut = (stroke.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;
        // While the input method composes, the keys are its own.
        if (stroke.down && Input.Composition != "") return;
        if (stroke.down && isShortcut && stroke.key == SDL_Keycode.SDLK_V) Input.SendPaste(Device.Services.Clipboard);
        else if (stroke.down && isShortcut && ShortcutOf(stroke.key) is { } shortcut) Press(shortcut);
        else if (KeyAt(stroke.scancode) is { } key) Input.SendKey(key, stroke.down);
    }

    // A shortcut is a stroke, and not a key that is held: its letter's release may come after the modifier's.
    private static void Press(Key shortcut)
    {
        Input.SendKey(shortcut, isDown: true);
        Input.SendKey(shortcut, isDown: false);
    }

    private static Key? ShortcutOf(SDL_Keycode letter) => letter switch
    {
        SDL_Keycode.SDLK_A => Key.SelectAll,
        SDL_Keycode.SDLK_C => Key.Copy,
        SDL_Keycode.SDLK_X => Key.Cut,
        _ => null,
    };

    /// <summary>Takes text only while a field wants it, so that an input method does not swallow the steering keys.</summary>
    public void FollowTextEntry()
    {
        if (_textEntry == Input.TextEntryArea) return;
        _textEntry = Input.TextEntryArea;
        if (_textEntry is not { } field)
        {
            SDL_StopTextInput(window.Handle);
            Input.Composition = "";
            return;
        }
        var box = Rect.Between(window.Letterbox.ToWindow(field.Min), window.Letterbox.ToWindow(field.Max));
        var area = new SDL_Rect { x = (int)box.X, y = (int)box.Y, w = (int)box.Width, h = (int)box.Height };
        SDL_SetTextInputArea(window.Handle, &area, 0);
        SDL_StartTextInput(window.Handle);
    }

    // By place and not by letter, so that WASD is a cross on every layout.
    private static Key? KeyAt(SDL_Scancode place) => place switch
    {
        SDL_SCANCODE_ESCAPE or SDL_SCANCODE_AC_BACK => Key.Escape,
        SDL_SCANCODE_SPACE => Key.Space,
        SDL_SCANCODE_RETURN or SDL_SCANCODE_KP_ENTER => Key.Enter,
        SDL_SCANCODE_BACKSPACE => Key.Backspace,
        SDL_SCANCODE_DELETE => Key.Delete,
        SDL_SCANCODE_HOME => Key.Home,
        SDL_SCANCODE_END => Key.End,
        SDL_SCANCODE_LEFT => Key.Left,
        SDL_SCANCODE_RIGHT => Key.Right,
        SDL_SCANCODE_UP => Key.Up,
        SDL_SCANCODE_DOWN => Key.Down,
        SDL_SCANCODE_W => Key.W,
        SDL_SCANCODE_A => Key.A,
        SDL_SCANCODE_S => Key.S,
        SDL_SCANCODE_D => Key.D,
        SDL_SCANCODE_LSHIFT or SDL_SCANCODE_RSHIFT => Key.Shift,
        _ => null,
    };
}
