using System.Data.Common;

namespace Quarra.Server;

/// <summary>
/// A database lists an update that this build does not have: a newer version of the game wrote it, and this one cannot
/// tell its tables from damage, nor use them. It is left as it was, with every file beside it.
/// </summary>
public sealed class NewerDatabaseException(string path, string migration) : DbException(
    $"{Path.GetFileName(path)} was made by a newer version of the game, which this version cannot open: it lists the update "
    + $"{migration}, which this version does not have. It is left as it was: play on with the newer version.")
{
    /// <summary>The file that lists the update.</summary>
    public string FilePath { get; } = path;

    /// <summary>The update that this build does not have.</summary>
    public string Migration { get; } = migration;

    /// <summary>
    /// An update that a later build ran, where the list of those that ran on a database names one: a later build has run every
    /// update of this one as well, since none is ever removed, so a list that lacks one of them and names another was damaged.
    /// </summary>
    internal static string? UpdateUnknownTo(IReadOnlyList<Migration> known, IReadOnlyCollection<string> applied) =>
        applied.Order(StringComparer.Ordinal).FirstOrDefault(name => known.All(update => update.Name != name)) is { } unknown
        && known.All(migration => applied.Contains(migration.Name))
            ? unknown
            : null;
}
