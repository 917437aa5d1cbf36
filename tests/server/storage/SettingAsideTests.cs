namespace Quarra.Server.Tests;

/// <summary>What is kept of the databases that the server sets aside.</summary>
public sealed class SettingAsideTests : SafetyNetTests
{
    [Fact]
    public async Task Only_the_newest_damaged_databases_are_kept_and_one_the_same_as_the_last_is_not_kept_again()
    {
        var options = new GameServerOptions { Database = _scratch.Database, Copy = Path.Combine(_scratch.Folder, "copy.db") };
        List<(byte[] Junk, string? SetAside)> starts = [];
        foreach (var seed in new[] { 1, 2, 3, 4, 4 })
        {
            var junk = new byte[8192];
            new Random(seed).NextBytes(junk);
            await File.WriteAllBytesAsync(_scratch.Database, junk);
            await using var server = await GameServer.StartAsync(options);
            starts.Add((junk, server.Recovery?.SetAside));
        }

        var kept = Directory.GetFiles(_scratch.Folder, "quarra.db.damaged-*").Select(Path.GetFileName).Order().ToList();
        Assert.Equal(["quarra.db.damaged-2", "quarra.db.damaged-3", "quarra.db.damaged-4"], kept);
        Assert.Equal(
            starts[1..4].Select(start => start.Junk),
            kept.Select(name => File.ReadAllBytes(Path.Combine(_scratch.Folder, name!))));
        Assert.Equal(_scratch.Database + ".damaged-4", starts[4].SetAside);
    }
}
