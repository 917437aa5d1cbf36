using System.Security.Cryptography;

namespace Quarra.Server;

/// <summary>
/// The copies that a server checked and found sound, each with what its file held then: one whose file still holds the
/// same needs no check again, and any other is checked before it is trusted, whatever its count of commits says.
/// </summary>
internal sealed class CheckedCopies
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, string> _sound = [];
    private int _hashes;

    /// <summary>How many times a file was hashed, which is once for each file that is checked or found still sound.</summary>
    internal int Hashes => Volatile.Read(ref _hashes);

    /// <summary>
    /// Whether the file still holds what it held when a check found it sound, or else whether the check finds it sound now;
    /// then what it held before the check is kept, so that a file changed meanwhile is checked again.
    /// </summary>
    /// <param name="check">Whether the file is sound, which it reads whole.</param>
    /// <param name="stop">Stops the hash of the file, which is read whole too.</param>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="OperationCanceledException">The hash was stopped.</exception>
    public bool IsSound(string path, Func<bool> check, CancellationToken stop = default)
    {
        var fingerprint = Fingerprint(path, stop);
        lock (_gate)
        {
            if (_sound.GetValueOrDefault(Path.GetFullPath(path)) == fingerprint) return true;
        }
        if (!check()) return false;
        lock (_gate) _sound[Path.GetFullPath(path)] = fingerprint;
        return true;
    }

    /// <summary>After a check found the file sound, which nothing has written since.</summary>
    public void Sound(string path)
    {
        var fingerprint = Fingerprint(path);
        lock (_gate) _sound[Path.GetFullPath(path)] = fingerprint;
    }

    /// <summary>The file was set aside or replaced.</summary>
    public void Forget(string path)
    {
        lock (_gate) _sound.Remove(Path.GetFullPath(path));
    }

    /// <summary>
    /// The file's length, time and hash: a write leaves another time, and a change that keeps the time, such as a bit that
    /// the disk lost, another hash.
    /// </summary>
    private string Fingerprint(string path, CancellationToken stop = default)
    {
        Interlocked.Increment(ref _hashes);
        var file = new FileInfo(path);
        using var stream = file.OpenRead();
        using var hashing = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var buffer = new byte[1 << 20];
        for (int read; (read = stream.Read(buffer)) > 0;)
        {
            stop.ThrowIfCancellationRequested();
            hashing.AppendData(buffer, 0, read);
        }
        var hash = Convert.ToHexString(hashing.GetHashAndReset());
        return $"{file.Length} {file.LastWriteTimeUtc.Ticks} {hash}";
    }
}
