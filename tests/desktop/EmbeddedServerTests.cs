using Microsoft.Data.Sqlite;
using Quarra.Server;

namespace Quarra.Desktop.Tests;

public sealed class EmbeddedServerTests
{
    [Fact]
    public void Whatever_keeps_the_server_from_starting_is_told_in_the_window_and_never_taken_for_an_unreached_network()
    {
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
            using var server = new EmbeddedServer(Task.FromException<GameServer>(failure));

            var started = server.Started();
            host.RunUntil(() => started.IsCompleted);

            var stopped = Assert.IsType<StartStopped>(started.Exception?.InnerException);
            Assert.Same(stopped, Assert.Throws<StartStopped>(server.ThrowIfFailed));
            Assert.Contains(failure.Message, stopped.Message);
            Assert.Contains(stopped.Told, host.VisibleTexts);
            Assert.Empty(Settings.Get(LaunchSettings.Server));
            host.Press("closeButton");
            Assert.True(host.Desktop.WasAskedToQuit);
        }
    }
}
