/*
 * Takes events from SDL's queue and turns them into engine input, focus and pause changes, and a
 * quit flag. Pump waits for a first event, then hands it and all that are queued behind it to
 * Handle. The left mouse button and fingers both become touches, while keys go to the Keyboard.
 * Mouse and finger positions pass through the window's letterbox to become screen positions.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Quarra.Desktop;

/// <summary>Passes the window's events on to the engine.</summary>
public sealed unsafe class EventPump(GameWindow window)
{
    private const int MouseFinger = 0;

    private readonly Keyboard _keyboard = new(window);
    /// <summary>
    /// Maps SDL's finger ids to the small numbers the engine gets; an entry lives from finger down
    /// until up or cancel.
    /// </summary>
    private readonly Dictionary<SDL_FingerID, int> _fingers = [];

    public bool IsQuitRequested { get; private set; }

    /// <summary>Handles all that has happened. If nothing has, waits for an event for at most the given time.</summary>
    public void Pump(TimeSpan patience)
    {
        _keyboard.FollowTextEntry();
        SDL_Event next;
        // Rounded up, so that a wait of 0.4 ms becomes 1 and not 0, which would return at once and
        // keep the caller spinning. A patience of zero only polls.
        if (!SDL_WaitEventTimeout(&next, (int)Math.Ceiling(patience.TotalMilliseconds))) return;
        // The wait has already taken the first event off the queue, so it is handled before
        // polling for more.
        do Handle(next);
        while (SDL_PollEvent(&next));
    }

    private void Handle(in SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EVENT_QUIT:
                IsQuitRequested = true;
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                FrameLoop.SetFocus(false);
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                FrameLoop.SetFocus(false);
                FrameLoop.SetPaused(true);
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED or SDL_EVENT_WINDOW_FOCUS_GAINED:
                FrameLoop.SetPaused(false);
                FrameLoop.SetFocus(true);
                break;
            // The condition covers both the down and the up event. Buttons other than left and
            // right match no case and are dropped.
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP
                when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                var phase = happened.button.down ? TouchPhase.Began : TouchPhase.Ended;
                Input.SendTouch(MouseFinger, phase, OnScreen(happened.button.x, happened.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP
                when happened.button.Button == SDLButton.SDL_BUTTON_RIGHT:
                Input.SendKey(Key.SecondaryMouseButton, happened.button.down);
                break;
            case SDL_EVENT_MOUSE_MOTION:
                Input.Pointer = OnScreen(happened.motion.x, happened.motion.y);
                // Without the left button held, a move changes only the pointer and sends no
                // touch.
                if (happened.motion.state.HasFlag(SDL_MouseButtonFlags.SDL_BUTTON_LMASK))
                    Input.SendTouch(MouseFinger, TouchPhase.Moved, Input.Pointer);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.Pointer = OnScreen(happened.wheel.mouse_x, happened.wheel.mouse_y);
                Input.SendWheel(happened.wheel.y);
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                HandleFinger(happened.tfinger);
                break;
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP:
                _keyboard.HandleKey(happened.key);
                break;
            case SDL_EVENT_TEXT_INPUT:
                // Committed text ends the composition, which is cleared before the text is sent.
                Input.Composition = "";
                Input.SendText(happened.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                Input.Composition = happened.edit.GetText() ?? "";
                break;
            case SDL_EVENT_AUDIO_DEVICE_REMOVED or SDL_EVENT_AUDIO_DEVICE_FORMAT_CHANGED when !happened.adevice.recording:
                Device.RaiseAudioDeviceChanged();
                break;
        }
    }

    private void HandleFinger(in SDL_TouchFingerEvent touch)
    {
        // Gives the lowest free number. With fingers 0 and 1 down and 0 lifted, the next is picked
        // from 0 and 1 without 1, so it gets 0. One candidate more than there are fingers down
        // means that one is always free.
        if (touch.type == SDL_EVENT_FINGER_DOWN)
            _fingers[touch.fingerID] = Enumerable.Range(0, _fingers.Count + 1).Except(_fingers.Values).First();
        // Moves and lifts of a finger whose press was not seen are ignored.
        if (!_fingers.TryGetValue(touch.fingerID, out var finger)) return;

        var phase = touch.type switch
        {
            SDL_EVENT_FINGER_DOWN => TouchPhase.Began,
            SDL_EVENT_FINGER_MOTION => TouchPhase.Moved,
            SDL_EVENT_FINGER_UP => TouchPhase.Ended,
            _ => TouchPhase.Cancelled,
        };
        var (size, density) = window.Letterbox;
        // SDL gives finger places as fractions of the window, unlike the mouse. Size over density
        // brings them to the mouse's units: 0.5 of a width of 1600 at density 2 is 400.
        Input.SendTouch(finger, phase, OnScreen(touch.x * size.Width / density, touch.y * size.Height / density));
        // Freed only after the last touch is sent, since that touch still needs the number.
        if (phase is TouchPhase.Ended or TouchPhase.Cancelled) _fingers.Remove(touch.fingerID);
    }

    private Vector2 OnScreen(float x, float y) => window.Letterbox.ToScreen(new Vector2(x, y));
}
