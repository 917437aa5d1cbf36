/*
 * Checks what a player and the log are told when the game's own server cannot start or had to mend
 * its database. The first test hands EmbeddedServer a start that has already failed and follows
 * the failure through the task, ThrowIfFailed and the window to the close button. The second
 * compares the text that Told makes of a DatabaseRecovery, and needs neither a server nor a file.
 */
using Microsoft.Data.Sqlite;
using Quarra.Server;

namespace Quarra.Desktop.Tests;

public sealed class EmbeddedServerTests
{
    [Fact]
    public void Whatever_keeps_the_server_from_starting_is_told_in_the_window_and_never_taken_for_an_unreached_network()
    {
        // The types have little in common, so a start that handled only database or file errors
        // would fail here.
        Exception[] failures =
        [
            new SqliteException("disk I/O error", 10),
            new IOException("The file is a folder."),
            new InvalidCastException("Unable to cast an object of type 'System.Byte[]' to type 'System.String'."),
            new InvalidDataException("The copy cannot be read."),
        ];
        foreach (var failure in failures)
        {
            using var host = new HeadlessHost();
            // A task that has already failed stands in for the start, so no database is needed to
            // bring the failure about.
            using var server = new EmbeddedServer(Task.FromException<GameServer>(failure));

            var started = server.Started();
            host.RunUntil(() => started.IsCompleted);

            // The task wraps what it threw in an AggregateException, so the failure itself is the
            // inner one.
            var stopped = Assert.IsType<StartStopped>(started.Exception?.InnerException);
            // The same object must come out both ways, so that the task and a later check cannot
            // give different reasons.
            Assert.Same(stopped, Assert.Throws<StartStopped>(server.ThrowIfFailed));
            Assert.Contains(failure.Message, stopped.Message);
            Assert.Contains(stopped.Told, host.VisibleTexts);
            // The failure must leave no server address in the settings.
            Assert.Empty(Settings.Get(LaunchSettings.Server));
            host.Press("closeButton");
            Assert.True(host.Desktop.WasAskedToQuit);
        }
    }

    /// <summary>
    /// The log's line of a mend says why the database gave way and what the start went on from: a copy, what SQLite read
    /// of the database and its log, a restore that a stopped start left, or nothing; as the start's mend records it.
    /// </summary>
    [Theory]
    [InlineData(RecoveryCause.Damaged, RecoveredFrom.Log, 2L,
        "was damaged and was set aside as server.db.damaged-1; it goes on from what SQLite read of it and its log, sound after 2026-12-30 18:40:00Z, which lacks 2 answered changes")]
    [InlineData(RecoveryCause.Damaged, RecoveredFrom.Copy, 0L,
        "was damaged and was set aside as server.db.damaged-1; it goes on from the copy of 2026-12-30 18:40:00Z, which lacks 0 answered changes")]
    [InlineData(RecoveryCause.HeldLess, RecoveredFrom.Copy, null,
        "held fewer commits than its copy and was set aside as server.db.damaged-1; it goes on from the copy of 2026-12-30 18:40:00Z")]
    [InlineData(RecoveryCause.OtherHistory, RecoveredFrom.Copy, 13L,
        "or its log was of another history than its witness counts and was set aside as server.db.damaged-1; it goes on from the copy of 2026-12-30 18:40:00Z, which lacks 13 answered changes")]
    [InlineData(RecoveryCause.Damaged, RecoveredFrom.Unplaced, 1L,
        "was damaged and was set aside as server.db.damaged-1; it goes on from the restore that a stopped start left unplaced, sound after 2026-12-30 18:40:00Z, which lacks 1 answered changes")]
    [InlineData(RecoveryCause.Damaged, RecoveredFrom.Unknown, null,
        "was damaged and was set aside as server.db.damaged-1; it goes on from the state that was sound after 2026-12-30 18:40:00Z")]
    public void The_log_line_of_a_mend_names_why_and_what_the_start_went_on_from(
        RecoveryCause cause, RecoveredFrom from, long? lost, string said)
    {
        var taken = new DateTimeOffset(2026, 12, 30, 18, 40, 0, TimeSpan.Zero);
        // A null count leaves out the clause on lacking changes, while 0 still prints it. Of the
        // path, only the file name is said.
        Assert.Equal(said, EmbeddedServer.Told(new DatabaseRecovery("/data/server.db.damaged-1", taken, lost, cause, from)));
        // Without a file set aside the line says that the database was missing, whichever cause
        // the row gives.
        Assert.Equal(
            "was missing; it goes on from nothing, since it had no sound copy",
            EmbeddedServer.Told(new DatabaseRecovery(null, null, null, cause, RecoveredFrom.Nothing)));
    }
}
