using Dapper;
using Microsoft.Data.Sqlite;

namespace Quarra.Server;

/// <summary>Brings a copy back, into a file of its own, so that a restore cut short leaves the database as it was.</summary>
internal static class Restoring
{
    /// <summary>Fills <paramref name="fresh"/> from a copy and checks it; false when the copy is damaged.</summary>
    /// <exception cref="SqliteException">The file cannot be written, for a full disk for example.</exception>
    /// <exception cref="NewerDatabaseException">A later build wrote the copy.</exception>
    public static bool From(string copy, string fresh, IReadOnlyList<Migration> migrations)
    {
        SqliteConnection? source = null;
        try
        {
            source = SqliteFile.Open(copy, SqliteOpenMode.ReadOnly);
            source.ExecuteScalar<long>("SELECT count(*) FROM sqlite_master");
        }
        catch (Exception fault) when (Engine.FileDamage.IsDamage(fault))
        {
            source?.Dispose();
            return false;
        }
        catch
        {
            source?.Dispose();
            throw;
        }

        try
        {
            using (source)
            using (var target = SqliteFile.Open(fresh, SqliteOpenMode.ReadWriteCreate))
            {
                StartSteps.Reach("restoring");
                Backup.Copy(source, target);
                target.Execute("PRAGMA journal_mode = DELETE");
            }
            if (DatabaseCheck.Verdict(fresh, migrations) is null)
            {
                DurableFile.Flush(fresh);
                return true;
            }
        }
        catch (SqliteException fault) when (Engine.FileDamage.IsDamage(fault))
        {
            // Pages of the copy that do not read.
        }
        catch (NewerDatabaseException newer)
        {
            DataFolder.DeleteWithLogs(fresh);
            throw new NewerDatabaseException(copy, newer.Migration);
        }
        catch
        {
            DataFolder.DeleteWithLogs(fresh);
            throw;
        }
        DataFolder.DeleteWithLogs(fresh);
        return false;
    }
}
