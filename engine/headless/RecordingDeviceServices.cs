/*
 * Stores each call the engine makes through its device services in a list or flag, which a test
 * reads back from the host's Desktop after stepping frames.
 */
namespace Engine;

/// <summary>A desktop that only remembers what it was asked to do.</summary>
public sealed class RecordingDeviceServices : IDeviceServices
{
    public string Clipboard { get; set; } = "";

    public string Locale { get; set; } = "en-US";

    public List<Uri> OpenedAddresses { get; } = [];

    public List<(string Title, string Text)> Notifications { get; } = [];

    public bool WasAskedToQuit { get; private set; }

    public void OpenAddress(Uri address) => OpenedAddresses.Add(address);

    public void ShowNotification(string title, string text) => Notifications.Add((title, text));

    /// <summary>
    /// Ends nothing itself: the flag goes up and stays up for this instance's life.
    /// </summary>
    public void Quit() => WasAskedToQuit = true;
}
