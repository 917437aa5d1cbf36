using Quarra.Localization;
using static SDL.SDL3;

namespace Quarra.Desktop;

/// <summary>
/// The system's own box for a message, where no window of the game can open. Where the system has none either, as on a
/// Linux without a display, the terminal alone has the message.
/// </summary>
internal static unsafe class NativeMessage
{
    public static void Show(StartStopped reason)
    {
        // The box that SDL draws itself on Linux has only the fonts of the X server, which seldom reach beyond Latin letters.
        var isLatinOnly = OperatingSystem.IsLinux();
        Translation.TryGet("start_stopped_title", isLatinOnly ? Locale.en_US : LocalizationSetting.currentLocale, out var title);
        SDL_ShowSimpleMessageBox(
            SDL.SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, isLatinOnly ? reason.Message : reason.Told, null);
    }
}
