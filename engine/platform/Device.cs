using System.Runtime.InteropServices;

namespace Engine;

/// <summary>What the host's desktop does for the game.</summary>
public interface IDeviceServices
{
    string Clipboard { get; set; }

    /// <summary>The player's own language and country, such as "ja-JP".</summary>
    string Locale { get; }

    /// <summary>Opens an http or https address in the system's browser.</summary>
    void OpenAddress(Uri address);

    void ShowNotification(string title, string text);

    void Quit();
}

/// <summary>The machine that the game runs on, as its host describes it.</summary>
public static class Device
{
    private static string? _identifier;

    static Device() => Statics.OnReset(() => (_identifier, AudioDeviceChanged) = (null, null));

    public static event Action? AudioDeviceChanged;

    /// <summary>Set by the host: where saves and caches go.</summary>
    public static string DataFolder { get; set; } = "";

    public static IDeviceServices Services { get; set; } = new RecordingDeviceServices();

    /// <summary>Random, made once, and kept in the data folder.</summary>
    public static string Identifier => _identifier ??= LoadIdentifier();

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    public static string ApplicationVersion { get; } = typeof(Device).Assembly.GetName().Version!.ToString(3);

    /// <summary>Two letters, such as "ja".</summary>
    public static string Language => Services.Locale.Split('-')[0];

    /// <summary>Two capitals, such as "JP"; empty when the locale names none.</summary>
    public static string Country => Services.Locale.Split('-') is [_, .., var country] ? country : "";

    /// <summary>Opens a web address in the browser; anything else is refused, since addresses come from outside.</summary>
    public static void OpenAddress(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https") Services.OpenAddress(uri);
        else Log.Warning("An address that is not http or https was not opened.");
    }

    public static void RaiseAudioDeviceChanged() => Log.Guard(AudioDeviceChanged);

    private static string LoadIdentifier()
    {
        var path = Path.Combine(DataFolder, "device-id");
        if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path), out var stored)) return stored.ToString("N");

        var made = Guid.NewGuid().ToString("N");
        AtomicFile.WriteText(path, made);
        return made;
    }
}
