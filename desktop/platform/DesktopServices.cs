/*
 * Reaches the desktop through SDL for the clipboard, language, browser and quit event, and through
 * a helper program for notifications. A browser or helper that cannot be started costs a log entry
 * and does not stop the game.
 */
using System.ComponentModel;
using System.Diagnostics;
using SDL;
using static SDL.SDL3;

namespace Quarra.Desktop;

/// <summary>The clipboard, browser and notifications of the player's desktop.</summary>
internal sealed unsafe class DesktopServices : IDeviceServices
{
    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public string Locale => field ??= PreferredLocale();

    public void OpenAddress(Uri address)
    {
        if (!SDL_OpenURL(address.AbsoluteUri)) Log.Warning($"The browser could not be opened: {SDL_GetError()}");
    }

    public void ShowNotification(string title, string text)
    {
        // On a system other than Linux and macOS the command is an empty array, which does not
        // match the pattern, so nothing is started or logged.
        if (NotificationCommand(title, text) is not [var program, .. var arguments]) return;
        try
        {
            // Dispose lets go of the handle alone; the program runs on and is not waited for.
            Process.Start(program, arguments).Dispose();
        }
        catch (Win32Exception)
        {
            Log.Info($"There is no notification service to show \"{title}\".");
        }
    }

    /// <summary>Any thread may call it.</summary>
    public void Quit()
    {
        // Queues an event instead of stopping the loop here, since DesktopHost calls this from its
        // signal handlers.
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }

    // The texts travel as arguments, never as part of a script.
    private static string[] NotificationCommand(string title, string text)
    {
        const string script = "on run texts\ndisplay notification (item 2 of texts) with title (item 1 of texts)\nend run";
        if (OperatingSystem.IsLinux()) return ["notify-send", "--app-name=Quarra", "--", title, text];
        return OperatingSystem.IsMacOS() ? ["osascript", "-e", script, "--", title, text] : [];
    }

    private static string PreferredLocale()
    {
        using var locales = SDL_GetPreferredLocales();
        if (locales is not { Count: > 0 }) return "en";
        var (language, country) = (PtrToStringUTF8(locales[0].language), PtrToStringUTF8(locales[0].country));
        // Language de with country AT gives de-AT, and without a country de.
        return country is null ? $"{language}" : $"{language}-{country}";
    }
}
