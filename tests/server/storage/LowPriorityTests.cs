namespace Quarra.Server.Tests;

/// <summary>The thread on which the copy and its check give way to the requests.</summary>
public sealed class LowPriorityTests : SafetyNetTests
{
    [Fact]
    public async Task A_copy_runs_at_a_lower_priority_than_the_requests_and_leaves_theirs_as_it_was()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Each thread has a niceness of its own on Linux.");
        var options = InSmallWorld(_scratch.Folder) with { CopySettle = TimeSpan.Zero };
        var answering = Niceness("thread-self");
        var copying = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        await using (var server = await GameServer.StartAsync(options))
        {
            ((SqliteDatabase)server.Database).Copying = () => copying.TrySetResult(Niceness("thread-self"));
            await new Client(server.Address).SignUp();
            await copying.Task.WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Equal(answering, Niceness("thread-self"));
        }
        Assert.Equal(answering + 10, await copying.Task);
        Assert.Equal(answering, Niceness("self"));
    }

    [Fact]
    public async Task Work_whose_thread_cannot_be_lowered_runs_at_the_priority_it_has()
    {
        var ran = false;
        await LowPriority.Run(() => ran = true, lower: () => throw new EntryPointNotFoundException("gettid"));
        Assert.True(ran);
    }

    /// <summary>A thread's niceness, as the system keeps it: "self" for the process's first thread.</summary>
    private static int Niceness(string thread)
    {
        var stat = File.ReadAllText($"/proc/{thread}/stat");

        // After the name, which may hold spaces, in brackets: the niceness is the 17th field.
        return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[16]);
    }
}
