using System.Security.Cryptography;

namespace Quarra.Server.Tests;

/// <summary>
/// A power cut in the middle of the net's own steps, which leaves the folder with only what reached the disk: after each
/// step of a restore or a copy, the next start still holds every answered change, or tells the player what was lost.
/// </summary>
public sealed class PowerCutTests : SafetyNetTests
{
    /// <summary>The coins that the player was answered, and the fewer that the copy holds.</summary>
    private const int Answered = 7, Copied = 5;

    [Theory]
    [InlineData("a restore")]
    [InlineData("a copy")]
    public async Task After_a_power_cut_at_any_step_of_the_net_the_next_start_holds_every_answered_change_or_tells(string cut)
    {
        var prepared = Path.Combine(_scratch.Folder, "prepared");
        var ann = await AnsweredBeyondTheCopy(prepared);
        if (cut == "a restore") await File.WriteAllBytesAsync(Path.Combine(prepared, "server.db"), new byte[4096]);

        List<DurableFile.Done> cutAfter = [];
        for (var steps = 1; ; steps++)
        {
            var power = new Power(CopyOf(prepared, $"cut-{steps}"), steps);
            if (!await power.CutAsItStarts()) break;
            cutAfter.Add(power.CutAfter!);

            foreach (var (world, index) in power.Worlds().Select((world, index) => (world, index)))
            {
                var at = $"Cut after step {steps} ({power.CutAfter}), {world.Name}";
                var folder = world.WriteTo(Path.Combine(_scratch.Folder, $"cut-{steps}-{index}"));
                var (coins, recovery) = await StartIn(folder, ann);
                Assert.True(coins == Answered || recovery is not null, $"{at}: {Held(coins)}, and the player is not told.");
                Assert.True(coins >= Copied, $"{at}: {Held(coins)}, fewer than the copy held.");
                if (cut == "a restore") continue;

                // A sound database needs no copy; and the copy that stood before the cut, or the one that it was taking,
                // still brings back what it held.
                Assert.True(coins == Answered, $"{at}: {Held(coins)} of the {Answered} answered.");
                folder = world.WriteTo(Path.Combine(_scratch.Folder, $"cut-{steps}-{index}-lost"));
                foreach (var file in Directory.GetFiles(folder, "server.db*")) File.Delete(file);
                (coins, recovery) = await StartIn(folder, ann);
                Assert.True(coins >= Copied && recovery is not null, $"{at}, then the database lost: {Held(coins)}.");
            }
        }

        // The cuts went through the renames that put the new file in its place.
        var replaced = cut == "a restore" ? "server.db" : "server-copy.db";
        Assert.Contains(cutAfter, done => done.Step == DurableFile.Step.Renamed && Path.GetFileName(done.To) == replaced);
    }

    /// <summary>
    /// Ann, who was answered <see cref="Answered"/> coins, in a folder whose copy holds the <see cref="Copied"/> coins of the
    /// server's run before, as it would where the last copy never came.
    /// </summary>
    private static async Task<string> AnsweredBeyondTheCopy(string folder)
    {
        Directory.CreateDirectory(folder);
        var options = Options(folder);
        string ann;
        await using (var server = await GameServer.StartAsync(options))
        {
            ann = await server.Backstage.AddPlayer("Ann");
            await server.Backstage.Grant(ann, Coins, Copied);
        }
        var copies = new[] { options.Copy!, options.Copy + ".previous" }.ToDictionary(path => path, File.ReadAllBytes);
        await using (var server = await GameServer.StartAsync(options)) await server.Backstage.Grant(ann, Coins, Answered - Copied);
        foreach (var (path, bytes) in copies) await File.WriteAllBytesAsync(path, bytes);
        return ann;
    }

    private static GameServerOptions Options(string folder) => new()
    {
        Database = Path.Combine(folder, "server.db"),
        Copy = Path.Combine(folder, "server-copy.db"),
    };

    /// <summary>Ann's coins after a start in the folder, null where she has no account; and what the start told.</summary>
    private static async Task<(int? Coins, DatabaseRecovery? Recovery)> StartIn(string folder, string ann)
    {
        await using var server = await GameServer.StartAsync(Options(folder));
        try
        {
            return (await server.Backstage.Owned(ann, Coins), server.Recovery);
        }
        catch (Exception missing) when (missing is not Xunit.Sdk.XunitException)
        {
            return (null, server.Recovery);
        }
    }

    private static string Held(int? coins) => coins is { } held ? $"{held} coins" : "no account";

    private string CopyOf(string folder, string name)
    {
        var copy = Directory.CreateDirectory(Path.Combine(_scratch.Folder, name)).FullName;
        foreach (var file in Directory.GetFiles(folder)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }

    private sealed class PowerCut() : Exception("The power was cut.");

    /// <summary>
    /// Follows what a start does to the files of a folder, by the net's own steps, and cuts the power after the given step:
    /// then gives every state in which the folder may come back. Bytes written and not flushed are lost, the file left as it
    /// was or empty; a name that the folder was not synced after may be taken back. A file that the net renames without
    /// having flushed it, as one that SQLite wrote, is taken for one never flushed, whose very name may be lost. Whatever
    /// else SQLite writes to its own files, it flushes itself.
    /// </summary>
    private sealed class Power(string folder, int cutAfter)
    {
        /// <summary>A file apart from its names: what the disk holds of it, and whether it was written since.</summary>
        private sealed class Content(byte[]? onDisk, bool isDirty)
        {
            public byte[]? OnDisk = onDisk;
            public bool IsDirty = isDirty;
        }

        private readonly Dictionary<string, Content> _names = Directory.GetFiles(folder)
            .ToDictionary(path => Path.GetFileName(path), path => new Content(File.ReadAllBytes(path), false));
        private Dictionary<string, Content> _synced = [];
        private readonly List<(DurableFile.Done Done, string Name, string? To, Content? Content)> _unsynced = [];
        private Dictionary<string, byte[]>? _atCut;
        private readonly Lock _turn = new();
        private int _steps;
        private bool _isOver;

        public DurableFile.Done? CutAfter { get; private set; }

        /// <summary>Starts the server in the folder, as the power is cut; false where the start ran through first.</summary>
        public async Task<bool> CutAsItStarts()
        {
            _synced = new(_names);
            DurableFile.Watched = Saw;
            GameServer? server = null;
            try
            {
                server = await GameServer.StartAsync(Options(folder));
            }
            catch (Exception) when (_atCut is not null)
            {
                // As the power went.
            }
            finally
            {
                DurableFile.Watched = null;
                lock (_turn) _isOver = true;
            }
            if (server is not null) await server.DisposeAsync();
            return _atCut is not null;
        }

        private void Saw(DurableFile.Done done)
        {
            lock (_turn)
            {
                if (_isOver || _atCut is not null) return;
                Assert.Equal(folder, done.Step == DurableFile.Step.FolderSynced ? done.Path : Path.GetDirectoryName(done.Path));
                Take(done);
                if (++_steps < cutAfter) return;
                CutAfter = done;
                _atCut = Directory.GetFiles(folder).ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);
            }
            throw new PowerCut();
        }

        private void Take(DurableFile.Done done)
        {
            var name = Path.GetFileName(done.Path);
            switch (done.Step)
            {
                case DurableFile.Step.Written when _names.TryGetValue(name, out var written):
                    written.IsDirty = true;
                    break;
                case DurableFile.Step.Written:
                    Create(done, name, onDisk: null);
                    break;
                case DurableFile.Step.Flushed:
                    var bytes = File.ReadAllBytes(done.Path);
                    if (_names.TryGetValue(name, out var flushed)) (flushed.OnDisk, flushed.IsDirty) = (bytes, false);
                    else Create(done, name, bytes);
                    break;
                case DurableFile.Step.Renamed:
                    var to = Path.GetFileName(done.To)!;
                    if (!_names.ContainsKey(name)) Create(done with { Step = DurableFile.Step.Written, To = null }, name, onDisk: null);
                    _names.Remove(name, out var renamed);
                    _names[to] = renamed!;
                    _unsynced.Add((done, name, to, renamed));
                    break;
                case DurableFile.Step.Deleted:
                    _names.Remove(name);
                    _unsynced.Add((done, name, null, null));
                    break;
                case DurableFile.Step.FolderSynced:
                    _synced = new(_names);
                    _unsynced.Clear();
                    break;
            }
        }

        private void Create(DurableFile.Done done, string name, byte[]? onDisk)
        {
            var content = new Content(onDisk, onDisk is null);
            _names[name] = content;
            _unsynced.Add((done, name, null, content));
        }

        /// <summary>
        /// Every state in which the folder may come back after the cut: with up to two of the steps since its last sync
        /// taken back, and up to two of the files written since their last flush left as they were or empty.
        /// </summary>
        public IEnumerable<World> Worlds()
        {
            // What SQLite itself wrote to a file that the net never wrote is on the disk as it stood at the cut, and a file
            // that it removed is gone.
            foreach (var (name, content) in _names.Where(entry => !entry.Value.IsDirty).ToList())
            {
                if (_atCut!.TryGetValue(name, out var bytes)) content.OnDisk = bytes;
                else if (_names.Remove(name) && _synced.GetValueOrDefault(name) == content) _synced.Remove(name);
            }

            HashSet<string> seen = [];
            foreach (var takenBack in UpToTwo(_unsynced.Count))
            {
                var names = new Dictionary<string, Content>(_synced);
                foreach (var (step, index) in _unsynced.Select((step, index) => (step, index)))
                {
                    if (takenBack.Contains(index)) continue;
                    if (step.Done.Step == DurableFile.Step.Deleted) names.Remove(step.Name);
                    else if (step.To is null) names.TryAdd(step.Name, step.Content!);
                    else if (names.Remove(step.Name, out var moved)) names[step.To] = moved;
                }
                var dirty = names.Values.Distinct().Where(content => content.IsDirty && content.OnDisk is not null).ToList();
                foreach (var emptied in UpToTwo(dirty.Count))
                {
                    var files = _atCut!.Where(file => !_names.ContainsKey(file.Key) && !names.ContainsKey(file.Key))
                        .Concat(names.Select(entry => KeyValuePair.Create(entry.Key, entry.Value.IsDirty
                            && (entry.Value.OnDisk is null || emptied.Contains(dirty.IndexOf(entry.Value)))
                                ? Array.Empty<byte>()
                                : entry.Value.OnDisk!)))
                        .OrderBy(file => file.Key, StringComparer.Ordinal).ToList();
                    var print = string.Join(" ", files.Select(file => $"{file.Key}:{Convert.ToHexString(SHA256.HashData(file.Value))}"));
                    if (!seen.Add(print)) continue;

                    var changes = takenBack.Select(index => _unsynced[index] switch
                    {
                        { Done.Step: DurableFile.Step.Deleted } step => $"the removal of {step.Name} taken back",
                        { To: { } to } step => $"the rename of {step.Name} to {to} taken back",
                        var step => $"the new name {step.Name} taken back",
                    });
                    var lost = names.Where(entry => entry.Value.IsDirty && entry.Value.OnDisk is null).Select(entry => $"{entry.Key} never flushed, so empty")
                        .Concat(emptied.Select(index => $"{names.First(entry => entry.Value == dirty[index]).Key} written since its flush, and empty"));
                    var list = changes.Concat(lost).ToList();
                    var name = list.Count == 0 ? "with every step kept" : $"with {string.Join(", ", list)}";
                    yield return new World(name, files);
                }
            }
        }

        private static IEnumerable<int[]> UpToTwo(int count) =>
        [
            [],
            .. Enumerable.Range(0, count).Select(one => (int[])[one]),
            .. Enumerable.Range(0, count).SelectMany(one => Enumerable.Range(one + 1, count - one - 1).Select(two => (int[])[one, two])),
        ];
    }

    /// <summary>A state in which the folder may come back, with the steps that it lost.</summary>
    private sealed record World(string Name, List<KeyValuePair<string, byte[]>> Files)
    {
        public string WriteTo(string folder)
        {
            Directory.CreateDirectory(folder);
            foreach (var (name, bytes) in Files) File.WriteAllBytes(Path.Combine(folder, name), bytes);
            return folder;
        }
    }
}
