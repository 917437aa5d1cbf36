namespace Quarra.Server.Tests;

/// <summary>The count of commits, by which a database that holds less than its copy is known.</summary>
public sealed class CommitCountTests : SafetyNetTests
{
    [Fact]
    public async Task A_copy_whose_count_of_commits_a_flipped_bit_made_larger_does_not_roll_back_a_sound_newer_database()
    {
        var (options, copy, ann) = await PlayerWithCoins("Quintessa", 112);
        byte[] older;
        await using (var server = await GameServer.StartAsync(options))
        {
            older = await File.ReadAllBytesAsync(copy);
            await server.Backstage.Grant(ann, Coins, 5);
        }

        // The copy as it was before the last play, with a count that now seems ahead of the database's.
        await File.WriteAllBytesAsync(copy, older);
        File.Delete(copy + ".previous");
        FlipBit(copy, "the count of commits", Account(copy));

        await using (var server = await GameServer.StartAsync(options))
        {
            Assert.Null(server.Recovery);
            Assert.Equal(117, await server.Backstage.Owned(ann, Coins));
        }
        Assert.False(File.Exists(_scratch.Database + ".damaged-1"));
        Assert.True(File.Exists(copy + ".damaged-1"));
    }

    [Fact]
    public async Task A_copy_whose_count_of_commits_a_flipped_bit_made_larger_while_the_server_runs_gives_way_to_the_next()
    {
        var options = InSmallWorld(_scratch.Folder) with { CopySettle = TimeSpan.Zero };
        await using (var server = await GameServer.StartAsync(options)) await server.Backstage.AddPlayer("Quintessa");
        await using (var server = await GameServer.StartAsync(options))
        {
            // Once the start's own check of the copy, which follows the server's start, has found it sound.
            await server.CopyChecked;
            FlipBit(options.Copy!, "the count of commits", Account(options.Copy!));
            var flipped = await File.ReadAllBytesAsync(options.Copy!);
            await new Client(server.Address).SignUp();
            await Eventually(() => File.Exists(options.Copy + ".damaged-1"));
            Assert.Equal(flipped, await File.ReadAllBytesAsync(options.Copy + ".damaged-1"));
            await Eventually(() => File.Exists(options.Copy));
        }
        Assert.Empty(_faults);
        Assert.Equal(Account(options.Database), Account(options.Copy!));
    }
}
