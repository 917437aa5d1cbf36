using static SDL.SDL3;

namespace Quarra.Desktop;

/// <summary>
/// The system's own box for a message, where no window of the game can open. Where the system has none either, as on a
/// Linux without a display, the terminal alone has the message.
/// </summary>
internal static unsafe class NativeMessage
{
    public static void Show(StartStopped reason) => Show(reason.Told);

    public static void Show(string reason) => SDL_ShowSimpleMessageBox(
        SDL.SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Translation.Get("start_stopped_title"), reason, null);
}
