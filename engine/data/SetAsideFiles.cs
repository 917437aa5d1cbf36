namespace Engine;

/// <summary>
/// The one rule for a file moved out of another's way, kept by the game and by its server alike. Each goes under the name of
/// the file it stood in for, a kind and a number one past the newest of that kind, such as "user.bin.damaged-4". Of the
/// damaged ones only the newest <see cref="Kept"/> stay. A replaced one is a sound file, maybe the only key to an account, and
/// is never removed. One whose bytes are those of the newest of its kind is not kept a second time.
/// </summary>
/// <remarks>
/// The server compiles this file in without referring to the engine, so it is internal there; the engine makes it public.
/// It logs nothing: each caller says what it set aside in its own words.
/// </remarks>
static partial class SetAsideFiles
{
    /// <summary>How many damaged files stay beside the file that they stood in for.</summary>
    public const int Kept = 3;

    /// <summary>The kind of a file that could not be read; the only kind of which the oldest are removed.</summary>
    public const string Damaged = "damaged";

    /// <summary>Puts a file aside as the newest of its kind, and removes the damaged ones that are no longer kept.</summary>
    /// <param name="path">The file that this one stood in for, or stands beside.</param>
    /// <param name="kind">Such as "damaged" or "replaced".</param>
    /// <param name="place">Moves or writes the file to the path that it is given, with any companions of it.</param>
    /// <param name="companions">
    /// Endings of files that belong to each such file and go with it, such as a database's "-wal": they are compared and
    /// removed with it.
    /// </param>
    /// <returns>
    /// Where the file's bytes now lie: the path given to <paramref name="place"/>, or the newest of the kind before it, which
    /// held the same bytes already.
    /// </returns>
    /// <exception cref="IOException">From <paramref name="place"/>; nothing of the kind is removed then.</exception>
    public static string Place(string path, string kind, Action<string> place, params string[] companions)
    {
        var aside = PlaceKeepingAll(path, kind, place, companions);
        Prune(path, kind, companions);
        return aside;
    }

    /// <summary>
    /// Puts a file aside as <see cref="Place"/> does, but removes none of the kind: for a caller that may yet undo it, and
    /// calls <see cref="Prune"/> once it stands.
    /// </summary>
    public static string PlaceKeepingAll(string path, string kind, Action<string> place, params string[] companions)
    {
        var numbers = NumbersOf(path, kind, companions);
        var newest = numbers.Count == 0 ? (int?)null : numbers.Max();
        var aside = NameOf(path, kind, (newest ?? 0) + 1);
        place(aside);

        if (newest is { } last && HaveSameBytes(aside, NameOf(path, kind, last), companions))
        {
            Remove(aside, companions);
            aside = NameOf(path, kind, last);
        }
        return aside;
    }

    /// <summary>Removes the damaged ones of the kind that are no longer kept; a replaced one is never removed.</summary>
    public static void Prune(string path, string kind, params string[] companions)
    {
        if (kind != Damaged) return;
        foreach (var old in NumbersOf(path, kind, companions).OrderDescending().Skip(Kept))
            Remove(NameOf(path, kind, old), companions);
    }

    private static string NameOf(string path, string kind, int number) => $"{path}.{kind}-{number}";

    /// <summary>The numbers in use for the kind, by the file itself or by any of its companions.</summary>
    private static HashSet<int> NumbersOf(string path, string kind, string[] companions)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var prefix = $"{Path.GetFileName(path)}.{kind}-";
        HashSet<int> numbers = [];
        if (!Directory.Exists(folder)) return numbers;
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder, prefix + "*"))
        {
            var rest = Path.GetFileName(entry)[prefix.Length..];
            var digits = rest.TakeWhile(char.IsAsciiDigit).Count();
            var ending = rest[digits..];
            if (digits is > 0 and < 10 && rest[0] != '0' && (ending == "" || companions.Contains(ending)))
                numbers.Add(int.Parse(rest[..digits]));
        }
        return numbers;
    }

    private static bool HaveSameBytes(string one, string other, string[] companions) =>
        companions.Prepend("").All(ending => HaveSameBytes(one + ending, other + ending));

    /// <summary>Two files of the same bytes, or two that are both missing. A folder is never the same as anything.</summary>
    private static bool HaveSameBytes(string one, string other)
    {
        if (Directory.Exists(one) || Directory.Exists(other)) return false;
        var (first, second) = (new FileInfo(one), new FileInfo(other));
        if (!first.Exists || !second.Exists) return first.Exists == second.Exists;
        if (first.Length != second.Length) return false;

        try
        {
            using var a = first.OpenRead();
            using var b = second.OpenRead();
            var (left, right) = (new byte[1 << 16], new byte[1 << 16]);
            while (a.ReadAtLeast(left, left.Length, throwOnEndOfStream: false) is var read and > 0)
            {
                if (b.ReadAtLeast(right, read, throwOnEndOfStream: false) != read) return false;
                if (!left.AsSpan(0, read).SequenceEqual(right.AsSpan(0, read))) return false;
            }
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Removes the file and its companions. A folder in a companion's place is left where it is.</summary>
    private static void Remove(string aside, string[] companions)
    {
        foreach (var ending in companions.Prepend(""))
        {
            try
            {
                File.Delete(aside + ending);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // It stays, one more than is kept, and goes the next time that one of its kind is set aside.
            }
        }
    }
}
