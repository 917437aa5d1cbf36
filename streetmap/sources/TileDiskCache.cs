/*
 * Stores each download as a file, whose age decides both whether Read still serves it and which
 * files Trim deletes first. Write takes its bytes off _room and calls Trim when that falls below
 * zero. As _room starts at zero, a new cache measures the folder on its first write.
 */
using System.Security.Cryptography;
using System.Text;

namespace StreetMap;

/// <summary>Keeps downloaded tiles in a folder, dropping the oldest beyond a size. A disk that fails is only a miss.</summary>
public sealed class TileDiskCache(string folder, long maxBytes = 200 << 20)
{
    private static readonly TimeSpan Freshness = TimeSpan.FromDays(30);

    private readonly Lock _lock = new();

    /// <summary>Bytes that can be written before the folder must be measured again.</summary>
    private long _room;

    public byte[]? Read(string key)
    {
        try
        {
            var file = new FileInfo(PathOf(key));
            return file.Exists && DateTime.UtcNow - file.LastWriteTimeUtc < Freshness ? File.ReadAllBytes(file.FullName) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Write(string key, byte[] bytes)
    {
        lock (_lock)
        {
            try
            {
                var draft = Path.Combine(Directory.CreateDirectory(folder).FullName, "draft");
                // Read takes no lock, so the bytes go to a draft first and the move puts the
                // finished file in place.
                File.WriteAllBytes(draft, bytes);
                File.Move(draft, PathOf(key), overwrite: true);
                _room -= bytes.Length;
                if (_room < 0) Trim();
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                _room = 0;
            }
        }
    }

    private void Trim()
    {
        var (total, kept) = (0L, 0L);
        foreach (var file in new DirectoryInfo(folder).GetFiles("*.pbf").OrderByDescending(file => file.LastWriteTimeUtc))
        {
            total += file.Length;
            // The total counts deleted files too, so once it passes 90% of the limit, all older
            // files go. With the default 200 MiB, at least 20 MiB of room is left.
            if (total > maxBytes * 0.9) file.Delete();
            else kept = total;
        }
        _room = maxBytes - kept;
    }

    /// <summary>
    /// Hashing turns a key of any length and characters into a file name of 32 hex digits.
    /// </summary>
    private string PathOf(string key) =>
        Path.Combine(folder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)), 0, 16) + ".pbf");
}
