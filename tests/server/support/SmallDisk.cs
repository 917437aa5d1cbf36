using System.Diagnostics;

namespace Quarra.Server.Tests;

/// <summary>
/// A folder on a file system of its own and of a fixed size, which a test may fill. Mounting it takes root, or sudo
/// without a password.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private const string Ballast = "ballast";

    public SmallDisk(int megabytes)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only on Linux is a small disk mounted.");
        Path = Directory.CreateTempSubdirectory("quarra-disk-").FullName;
        if (AsRoot("mount", "-t", "tmpfs", "-o", $"size={megabytes}m,mode=0777", "tmpfs", Path)) return;
        Directory.Delete(Path);
        Assert.Skip("A small disk is mounted as root, or through sudo without a password.");
    }

    public string Path { get; }

    public long Free => new DriveInfo(Path).AvailableFreeSpace;

    /// <summary>Fills the disk with a file of its own until only so much room is left.</summary>
    public void Leave(int megabytes)
    {
        var (room, block) = (megabytes * (1L << 20), new byte[1 << 16]);
        using var ballast = new FileStream(System.IO.Path.Combine(Path, Ballast), FileMode.Append, FileAccess.Write, FileShare.None, 0);
        while (Free > room) ballast.Write(block, 0, (int)Math.Min(block.Length, Free - room));
    }

    /// <summary>Takes away what <see cref="Leave"/> put there.</summary>
    public void Empty() => File.Delete(System.IO.Path.Combine(Path, Ballast));

    public void Dispose()
    {
        if (!AsRoot("umount", Path)) AsRoot("umount", "--lazy", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static bool AsRoot(params string[] command)
    {
        var start = Environment.IsPrivilegedProcess
            ? new ProcessStartInfo(command[0], command[1..])
            : new ProcessStartInfo("sudo", ["--non-interactive", .. command]);
        (start.RedirectStandardError, start.RedirectStandardOutput) = (true, true);
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No such program.
            return false;
        }
    }
}
