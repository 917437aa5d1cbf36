using System.Data.Common;

namespace Quarra;

/// <summary>
/// What kept a file from being opened at start, as the player reads it in their language: the failure's own message, which
/// comes from the system or SQLite in English, is told below it.
/// </summary>
public static class StartCause
{
    // SQLite's primary result codes, which its exceptions carry as their error code.
    private const int SqlitePermission = 3, SqliteBusy = 5, SqliteLocked = 6, SqliteReadOnly = 8, SqliteIOError = 10;
    private const int SqliteFull = 13, SqliteCannotOpen = 14, SqliteAuthorization = 23;

    /// <param name="paths">The file and those that go with it, such as its log: a folder in the place of any is named.</param>
    public static StartStopped.Text Of(Exception failure, params string[] paths) => new(
        paths.Any(Directory.Exists) ? "start_cause_folder" : failure switch
        {
            UnauthorizedAccessException => "start_cause_no_access",
            DbException { ErrorCode: SqlitePermission or SqliteReadOnly or SqliteAuthorization } => "start_cause_no_access",
            DbException { ErrorCode: SqliteBusy or SqliteLocked } => "start_cause_in_use",
            DbException { ErrorCode: SqliteFull } => "start_cause_disk_full",
            DbException { ErrorCode: SqliteIOError or SqliteCannotOpen } => "start_cause_disk",
            IOException { HResult: var code } when IsInUse(code) => "start_cause_in_use",
            IOException { HResult: var code } when IsDiskFull(code) => "start_cause_disk_full",
            IOException => "start_cause_disk",
            _ => "start_cause_fault",
        });

    /// <summary>A lock that another program holds: a sharing or lock violation on Windows, EWOULDBLOCK elsewhere.</summary>
    private static bool IsInUse(int code) => OperatingSystem.IsWindows() ? (code & 0xFFFF) is 32 or 33 : code == 11;

    /// <summary>ERROR_DISK_FULL or ERROR_HANDLE_DISK_FULL on Windows, ENOSPC elsewhere.</summary>
    private static bool IsDiskFull(int code) => OperatingSystem.IsWindows() ? (code & 0xFFFF) is 112 or 39 : code == 28;
}
