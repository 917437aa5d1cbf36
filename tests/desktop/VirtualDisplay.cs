/*
 * Runs an Xvfb server on a display number of its own until Dispose. Programs reach it by Name, Do
 * drives it with xdotool, and Picture and Difference read and compare its raw screen contents.
 * Close talks to Xlib directly and sends the message with which a window manager asks a window to
 * close, leaving the answer to the program.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quarra.Desktop.Tests;

/// <summary>An X server of the test's own, whose pixels it can read and whose pointer it can move.</summary>
internal sealed partial class VirtualDisplay : IDisposable
{
    private readonly DirectoryInfo _folder;
    private readonly Process _server;

    public VirtualDisplay(params string[] options)
    {
        Assert.SkipUnless(IsInstalled("Xvfb") && IsInstalled("xdotool"), "Xvfb and xdotool are needed.");
        _folder = Directory.CreateTempSubdirectory("quarra-display-");
        // With -displayfd 1 the server picks a free number and prints it once it is ready, so
        // ReadLine below both waits and learns the name: 99 becomes ":99". With -noreset it keeps
        // its state when the last client, such as xdotool, leaves.
        string[] arguments =
            ["-displayfd", "1", "-screen", "0", "1280x1280x24", "-noreset", "-fbdir", _folder.FullName, .. options];
        var start = new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        _server = Process.Start(start)!;
        Name = ":" + _server.StandardOutput.ReadLine();
    }

    public string Name { get; }

    /// <summary>About what share of the screen's bytes differ between two pictures of it.</summary>
    public static double Difference(byte[] a, byte[] b)
    {
        const int stride = 101;
        // One byte in 101 is compared; the odd stride moves through the bytes of a pixel instead
        // of hitting one colour channel. 1010 bytes give 10 samples, and a single differing one
        // gives 0.1. Both pictures need the same length, at least 101 bytes.
        return Enumerable.Range(0, a.Length / stride).Average(i => a[i * stride] == b[i * stride] ? 0 : 1);
    }

    public byte[] Picture() => File.ReadAllBytes(Path.Combine(_folder.FullName, "Xvfb_screen0"));

    /// <summary>Runs xdotool, and answers what it printed.</summary>
    public string Do(string command)
    {
        var start = new ProcessStartInfo("xdotool", command) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start)!;
        // Output is read to its end before the wait, as a full pipe would keep xdotool from
        // ending.
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    /// <summary>Asks a window to close, as its title bar's button would.</summary>
    public void Close(string window)
    {
        var display = XOpenDisplay(Name);
        Assert.NotEqual(0, display);
        try
        {
            var request = new ClientMessage
            {
                Type = ClientMessageType,
                Window = ulong.Parse(window),
                MessageType = XInternAtom(display, "WM_PROTOCOLS", false),
                Format = 32,
                Protocol = (long)XInternAtom(display, "WM_DELETE_WINDOW", false),
            };
            Assert.NotEqual(0, XSendEvent(display, request.Window, false, 0, ref request));
            // XSendEvent only queues the request in Xlib's buffer; this sends it.
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    public void Dispose()
    {
        // The server must be gone before its folder, which holds the screen file, is deleted.
        Signals.Terminate(_server);
        _server.WaitForExit();
        _server.Dispose();
        _folder.Delete(recursive: true);
    }

    private const int ClientMessageType = 33;

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(
        nint display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, ref ClientMessage message);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    private static bool IsInstalled(string program) => OperatingSystem.IsLinux()
        && (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Any(folder => File.Exists(Path.Combine(folder, program)));

    /// <summary>An X event of the client message kind, padded to the size of every X event.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessage
    {
        /// <summary>
        /// Offsets follow 64-bit Xlib, where a long takes 8 bytes. The serial, send flag and
        /// display between Type and Window stay zero, and Protocol is the first long of the message
        /// data.
        /// </summary>
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public ulong Window;
        [FieldOffset(40)] public ulong MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public long Protocol;
    }
}
