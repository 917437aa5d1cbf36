/*
 * Checks that LogFile caps the entries it keeps and lets go of its file when disposed, by logging
 * a given number and then reading the file back.
 */
namespace Quarra.Desktop.Tests;

public sealed class LogFileTests
{
    [Theory]
    [InlineData(3, 3)]
    [InlineData(10_001, 10_000)]
    public void The_log_keeps_its_most_entries_and_is_closed_as_the_run_ends_however_many_it_was_given(int given, int kept)
    {
        using var folder = new TemporaryFolder();
        // Disposing comes before the checks below, which need the file closed.
        using (new LogFile(folder.Path))
        {
            for (var entry = 0; entry < given; entry++) Log.Warning($"Entry {entry}");
        }

        // Only a file that nothing holds open any more is opened with no sharing.
        var path = Path.Combine(folder.Path, "quarra.log");
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
        }
        Assert.Equal(kept, File.ReadLines(path).Count(line => line.Contains("Warning: Entry ")));
    }
}
