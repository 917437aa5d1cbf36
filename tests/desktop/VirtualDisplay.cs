using System.Diagnostics;

namespace Quarra.Desktop.Tests;

/// <summary>An X server of the test's own, whose pixels it can read and whose pointer it can move.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly DirectoryInfo _folder;
    private readonly Process _server;

    public VirtualDisplay(params string[] options)
    {
        Assert.SkipUnless(IsInstalled("Xvfb") && IsInstalled("xdotool"), "Xvfb and xdotool are needed.");
        _folder = Directory.CreateTempSubdirectory("quarra-display-");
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
        return Enumerable.Range(0, a.Length / stride).Average(i => a[i * stride] == b[i * stride] ? 0 : 1);
    }

    public byte[] Picture() => File.ReadAllBytes(Path.Combine(_folder.FullName, "Xvfb_screen0"));

    /// <summary>Runs xdotool, and answers what it printed.</summary>
    public string Do(string command)
    {
        var start = new ProcessStartInfo("xdotool", command) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    public void Dispose()
    {
        Signals.Terminate(_server);
        _server.WaitForExit();
        _server.Dispose();
        _folder.Delete(recursive: true);
    }

    private static bool IsInstalled(string program) => OperatingSystem.IsLinux()
        && (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}
