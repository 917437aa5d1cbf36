using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Quarra.Server;
using static Quarra.Tools.PlayedFolders;

namespace Quarra.Tools;

/// <summary>One case of damage: the folder that it starts on, what is done to it, and when.</summary>
/// <param name="Folder">
/// Which of the played folders: <see cref="DamageBench.Closed"/>, <see cref="DamageBench.Ahead"/>,
/// <see cref="DamageBench.Restarted"/> or <see cref="DamageBench.CutCopy"/>.
/// </param>
/// <param name="Damages">What is done to the files, in turn.</param>
/// <param name="Running">Whether the damage comes while the game runs, after a finish, rather than between starts.</param>
/// <param name="Fault">A fault of the build made at a step of the start, on sound files, in place of damage.</param>
internal sealed record Case(string Folder, Damage[] Damages, bool Running = false, StartFault? Fault = null)
{
    /// <summary>The case without its place, such as "ahead: server-copy.db flipped bit, then server.db zeroed page".</summary>
    public string Class => $"{Folder}{(Running ? ", while the game runs" : "")}: "
        + (Fault is { } fault ? $"a fault of the build at the step {fault.Step}"
            : string.Join(", then ", Damages.Select(damage => $"{damage.Name} {damage.Kind}")));

    public override string ToString() => $"{Folder}{(Running ? ", while the game runs" : "")}: "
        + (Fault is { } fault ? $"{fault}" : string.Join(", then ", Damages.Select(damage => damage.ToString())));
}

/// <summary>A start on a played folder without damage, and the starts that restore it from each of its copies.</summary>
/// <param name="Restores">What a start leaves that finds only a copy, by the copy's name.</param>
internal sealed record Baseline(Played Played, Holdings Before, Dictionary<string, Holdings> Restores);

/// <summary>
/// Damages the files that real plays left, the game's own database, its copies, the account and the record of the last
/// game, between starts and while the game runs, and starts the game on each as a player would, each in a data folder of
/// its own and many at once.
/// </summary>
internal static class DamageBench
{
    /// <summary>A folder that the game closed cleanly: the copy holds everything.</summary>
    public const string Closed = "closed";

    /// <summary>A folder that a kill left right after answers that no copy holds yet.</summary>
    public const string Ahead = "ahead";

    /// <summary>
    /// The same, after SQLite's automatic checkpoint began the log anew, so that the answers lie in the new round of the
    /// log, which frames of the earlier round follow.
    /// </summary>
    public const string Restarted = "restarted";

    /// <summary>
    /// The ahead folder as a kill leaves it between a copy's writes and its renames, with the new copy beside the last,
    /// holding every commit: for the faults of the build, which must leave all three copies as they were.
    /// </summary>
    public const string CutCopy = "cut copy";

    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "Chooses the damage.", DefaultValueFactory = _ => 1 };
        var verbose = new Option<bool>("--verbose")
        {
            Description = "Lists each class of damage with its figures, and each unrecovered case with what it lost.",
        };
        var plan = new Option<string>("--plan") { Hidden = true };
        var part = new Option<int>("--part") { Hidden = true };
        var command = new Command(
            "damage", "Starts the game after each of some 1,000 cases of damage or faults, and counts what it lost.")
        {
            seed, verbose, plan, part,
        };
        command.SetAction(parsed =>
        {
            if (parsed.GetValue(plan) is { } planned) RunPart(planned, parsed.GetValue(part));
            else Run(parsed.GetValue(seed), parsed.GetValue(verbose));
        });
        return command;
    }

    /// <summary>All that a part needs: the played folders, the starts that each case is judged against, the cases.</summary>
    private sealed record Plan(int Seed, Dictionary<string, Baseline> Baselines, Case[] Cases, int Parts);

    private static void Run(int seed, bool verbose)
    {
        using var folder = new TemporaryFolder();
        var closed = Fill(Path.Combine(folder.Path, Closed), seed);
        var ahead = FillAhead(closed, Path.Combine(folder.Path, Ahead), seed);
        var restarted = FillAhead(closed, Path.Combine(folder.Path, Restarted), seed, restartLog: true);
        var cut = PlayedFolders.CutCopy(ahead, Path.Combine(folder.Path, CutCopy));
        Dictionary<string, Baseline> baselines = new()
        {
            [Closed] = Baseline(closed, seed),
            [Ahead] = Baseline(ahead, seed),
            [Restarted] = Baseline(restarted, seed),
            [CutCopy] = Baseline(cut, seed),
        };
        CheckRunning(baselines[Closed], seed);
        var cases = Choose(closed.Path, ahead.Path, restarted.Path, seed);
        Figures.Print("damage.cases", cases.Length);

        var parts = Math.Clamp(Environment.ProcessorCount, 1, cases.Length);
        var planFile = Path.Combine(folder.Path, "plan.json");
        File.WriteAllText(planFile, JsonSerializer.Serialize(new Plan(seed, baselines, cases, parts)));
        var verdicts = RunParts(planFile, parts);
        if (verdicts.Count != cases.Length) throw new InvalidOperationException($"Only {verdicts.Count} cases were judged.");

        foreach (var outcome in Enum.GetValues<Outcome>())
        {
            Figures.Print($"damage.{outcome.ToString().ToLowerInvariant()}", verdicts.Count(v => v.Outcome == outcome));
        }
        Figures.Print("damage.taken_back", verdicts.Sum(v => v.TakenBack));
        if (verbose) Describe(verdicts, closed.Path);
    }

    private static void Describe(List<Verdict> verdicts, string closed)
    {
        foreach (var group in verdicts.GroupBy(v => v.Case.Class).OrderBy(group => group.Key, StringComparer.Ordinal))
        {
            var counts = Enum.GetValues<Outcome>()
                .Select(o => $"{o.ToString().ToLowerInvariant()} {group.Count(v => v.Outcome == o)}");
            var parts = group.Where(v => v.Outcome == Outcome.Unrecovered).SelectMany(v => v.Changed).ToList();
            var why = Count(parts.Where(part =>
                !part.StartsWith("changed ", StringComparison.Ordinal) && !part.StartsWith("lost ", StringComparison.Ordinal)));
            var lost = Count(parts.Where(part => part.StartsWith("lost ", StringComparison.Ordinal)).Select(part => part[5..]));
            Console.WriteLine($"class {group.Key}: {group.Count()} cases, {string.Join(", ", counts)}, "
                + $"taken back {group.Sum(v => v.TakenBack)}" + (why == "" ? "" : $"; unrecovered for {why}")
                + (lost == "" ? "" : $"; the unrecovered lost {lost}"));
            if (group.FirstOrDefault(v => v.Outcome == Outcome.Told) is { } told)
                Console.WriteLine($"told, for one: {told.Case}: {told.Detail}");
        }
        var pages = new DatabasePages(Path.Combine(closed, DatabaseFile));
        var unrecovered = verdicts.Where(v => v.Outcome == Outcome.Unrecovered).ToList();
        foreach (var verdict in unrecovered.OrderBy(v => v.Case.Class, StringComparer.Ordinal).ThenBy(v => v.Case.ToString()))
        {
            var where = verdict.Case is { Folder: Closed, Damages: [{ Name: DatabaseFile, Harm: Harm.Flip } flip] }
                ? $" ({pages.Describe(flip.At / 8)})"
                : "";
            Console.WriteLine($"unrecovered: {verdict.Case}{where}: {verdict.Detail}");
        }
        foreach (var part in unrecovered.SelectMany(v => v.Changed).CountBy(part => part).OrderByDescending(part => part.Value))
        {
            Console.WriteLine($"unrecovered, {part.Key}: {part.Value}");
        }
    }

    private static string Count(IEnumerable<string> parts) => string.Join(", ", parts.CountBy(part => part)
        .OrderByDescending(part => part.Value).ThenBy(part => part.Key, StringComparer.Ordinal)
        .Select(part => $"{part.Key} {part.Value}"));

    /// <summary>
    /// A start on the sound files, twice, which must hold the same without a word, or no case could be judged; and a
    /// start that finds only each copy, which is what a sound restore from it leaves.
    /// </summary>
    public static Baseline Baseline(Played played, int seed)
    {
        var before = SoundStart(played, seed);
        Dictionary<string, Holdings> restores = [];
        foreach (var copy in new[] { CopyFile, PreviousFile }.Where(copy => File.Exists(Path.Combine(played.Path, copy))))
        {
            Damage[] removed = copy == PreviousFile
                ? [new(DatabaseFile, Harm.Remove, 0), new(CopyFile, Harm.Remove, 0)]
                : [new(DatabaseFile, Harm.Remove, 0)];
            var restore = DamagedStart.Start(played, seed, removed);
            if (restore.Holdings is { } holdings && restore.Notice != "") restores[copy] = holdings;
        }
        return new Baseline(played, before, restores);
    }

    public static Holdings SoundStart(Played played, int seed)
    {
        var (first, second) = (DamagedStart.Start(played, seed, []), DamagedStart.Start(played, seed, []));
        if (first.Holdings is not { } before || first.Notice != "" || first.SetAside.Length > 0 || first.SignIn != ""
            || first.Paid != DamagedStart.PaidOnce || played.Answers.FirstOrDefault(answer => !answer.IsHeld(before)) is { })
        {
            throw new InvalidOperationException($"The start on the sound files failed: {first}");
        }
        if (second.Holdings?.Changes(before) is not [] and var changes)
        {
            throw new InvalidOperationException($"Two starts on the same files differ: {string.Join("; ", changes ?? ["none"])}");
        }
        return before;
    }

    /// <summary>A run of the game with no damage, which must hold everything it answered and pay what it kept.</summary>
    private static void CheckRunning(Baseline closed, int seed)
    {
        var run = DamagedStart.Start(closed.Played, seed, [], running: true);
        var verdict = DamageJudge.Judge(new Case(Closed, [], Running: true), closed, run);
        if (verdict.Outcome != Outcome.Harmless || run.Answers is not { Length: 3 })
        {
            var answers = string.Join(", ", run.Answers?.Select(answer => answer.What) ?? []);
            throw new InvalidOperationException(
                $"A run of the game without damage failed: {verdict.Outcome}, {verdict.Detail}; answered {answers}; "
                + string.Join("; ", run.Faults));
        }
    }

    /// <summary>
    /// Single bits in the bytes of a database that SQLite reads, where most of what the player holds lies, and anywhere in
    /// the save files and the log, which are read whole; pages zeroed, written over from a copy, and files cut short; the
    /// type of rows of the schema; the copies, alone and then the database; damage that comes while the game runs; the log
    /// frame by frame, where its last commits lie, before and after SQLite began it anew; and faults of the build at each
    /// step of the start.
    /// </summary>
    public static Case[] Choose(string closed, string ahead, string restarted, int seed)
    {
        var random = new Random(seed);
        List<Case> cases = [];

        // First, as they take longest, so that the parts share them.
        var pages = Pages(closed, DatabaseFile);
        foreach (var page in Distinct(random, 15, () => Pick(random, pages.Owned.Where(page => page > 1).ToList())))
            cases.Add(new Case(Closed, [new(DatabaseFile, Harm.ZeroPage, page)], Running: true));
        foreach (var bit in Distinct(random, 15, () => UsedBit(random, pages)))
            cases.Add(new Case(Closed, [new(DatabaseFile, Harm.Flip, bit)], Running: true));

        foreach (var (name, folder, counts) in new[] { (Closed, closed, (200, 60, 0)), (Ahead, ahead, (60, 0, 40)) })
        {
            var database = Pages(folder, DatabaseFile);
            foreach (var bit in Distinct(random, counts.Item1, () => UsedBit(random, database)))
                cases.Add(new Case(name, [new(DatabaseFile, Harm.Flip, bit)]));
            foreach (var (file, length) in Files(folder).Where(file => file.File != DatabaseFile))
            {
                foreach (var bit in Distinct(random, counts.Item2, () => random.NextInt64(length * 8)))
                    cases.Add(new Case(name, [new(file, Harm.Flip, bit)]));
            }
            var log = new FileInfo(Path.Combine(folder, LogFile));
            if (log.Exists && log.Length > 0)
            {
                foreach (var bit in Distinct(random, counts.Item3, () => random.NextInt64(log.Length * 8)))
                    cases.Add(new Case(name, [new(LogFile, Harm.Flip, bit)]));
            }

            // The copies, alone and then with the database's first page gone, which leaves only them to go on from.
            Damage ruined = new(DatabaseFile, Harm.ZeroPage, 1);
            foreach (var copy in new[] { CopyFile, PreviousFile }.Where(copy => File.Exists(Path.Combine(folder, copy))))
            {
                var copyPages = Pages(folder, copy);
                foreach (var bit in Distinct(random, 20, () => UsedBit(random, copyPages)))
                    cases.Add(new Case(name, [new(copy, Harm.Flip, bit)]));
                foreach (var bit in Distinct(random, 20, () => UsedBit(random, copyPages)))
                    cases.Add(new Case(name, [new(copy, Harm.Flip, bit), ruined]));
            }
            cases.Add(new Case(name, [new(DatabaseFile, Harm.Remove, 0)]));
            cases.Add(new Case(name, [ruined, new(CopyFile, Harm.Remove, 0)]));

            // Damage of more than a bit.
            var owned = database.Owned.ToList();
            foreach (var page in Distinct(random, 20, () => Pick(random, owned)))
                cases.Add(new Case(name, [new(DatabaseFile, Harm.ZeroPage, page)]));
            foreach (var length in Distinct(random, 15, () => random.NextInt64(database.Length)))
                cases.Add(new Case(name, [new(DatabaseFile, Harm.Truncate, length)]));
            foreach (var copy in new[] { CopyFile, PreviousFile }.Where(copy => File.Exists(Path.Combine(folder, copy))))
            {
                var differ = Differing(folder, copy);
                foreach (var page in Distinct(random, Math.Min(15, differ.Count), () => Pick(random, differ)))
                    cases.Add(new Case(name, [new(DatabaseFile, Harm.CopyPage, page, copy)]));
            }
            var types = database.SchemaTypes().ToList();
            var schemaRows = name == Closed ? types : [.. types.OrderBy(_ => random.Next()).Take(20)];
            foreach (var (offset, _) in schemaRows) cases.Add(new Case(name, [new(DatabaseFile, Harm.SchemaBlob, offset)]));
        }

        // The log of the restarted folder, as the other's, and what is left to go on from without the database.
        var restartedLog = new FileInfo(Path.Combine(restarted, LogFile));
        foreach (var bit in Distinct(random, 30, () => random.NextInt64(restartedLog.Length * 8)))
            cases.Add(new Case(Restarted, [new(LogFile, Harm.Flip, bit)]));
        var restartedPages = Pages(restarted, DatabaseFile);
        foreach (var bit in Distinct(random, 20, () => UsedBit(random, restartedPages)))
            cases.Add(new Case(Restarted, [new(DatabaseFile, Harm.Flip, bit)]));
        cases.Add(new Case(Restarted, [new(DatabaseFile, Harm.Remove, 0)]));
        cases.Add(new Case(Restarted, [new(DatabaseFile, Harm.ZeroPage, 1), new(CopyFile, Harm.Remove, 0)]));
        foreach (var (name, folder) in new[] { (Ahead, ahead), (Restarted, restarted) }) cases.AddRange(LogCases(name, folder, random));

        // Faults of the build at each step of the start, on each folder: the files are sound. The closed folder's copy holds
        // every commit, so that its start takes no copy before the server listens.
        foreach (var name in (string[])[Closed, Ahead, Restarted, CutCopy])
        {
            foreach (var step in StartFault.Steps.Where(step => name != Closed || step != "copy"))
                cases.AddRange(StartFault.Kinds.Select(kind => new Case(name, [], Fault: new StartFault(step, kind))));
        }
        return [.. cases];
    }

    /// <summary>
    /// Damage to the frames of the log where its commits lie: bits of the current round's last commit, in its frame and in
    /// its salts, and in the salts of other frames of the round; the log cut at the end of the second-to-last commit and of
    /// other frames, and inside the last commit's frame; half of it removed; frames zeroed; and where SQLite began the log
    /// anew, bits of the earlier round's frames that follow, and of the salts of the file's last frame, one of them.
    /// </summary>
    private static List<Case> LogCases(string name, string folder, Random random)
    {
        if (LogFrames.Of(Path.Combine(folder, LogFile)) is not { Commits: [.., var last] } log) return [];
        const string LastCommit = "the round's last commit", OfRound = "a frame of the round";
        Damage At(Harm harm, int frame, string which, long bit = 0) => new(LogFile, harm, frame, Bit: bit, Frame: which);
        var round = Enumerable.Range(1, log.Round).ToList();
        List<Case> cases = [];
        foreach (var bit in Distinct(random, 15, () => random.NextInt64(log.FrameSize * 8L)))
            cases.Add(new Case(name, [At(Harm.FrameFlip, last, LastCommit, bit)]));
        foreach (var bit in Distinct(random, 8, () => random.NextInt64(64)))
            cases.Add(new Case(name, [At(Harm.SaltFlip, last, LastCommit, bit)]));
        foreach (var (frame, bit) in Distinct(random, 6, () => (Pick(random, round), random.NextInt64(64))))
            cases.Add(new Case(name, [At(Harm.SaltFlip, frame, OfRound, bit)]));
        if (log.Commits is [.., var secondToLast, _])
            cases.Add(new Case(name, [At(Harm.CutAtFrame, secondToLast, "the round's second-to-last commit")]));
        foreach (var frame in Distinct(random, 4, () => Pick(random, round)))
            cases.Add(new Case(name, [At(Harm.CutAtFrame, frame, OfRound)]));
        foreach (var bytes in Distinct(random, 5, () => 1 + random.NextInt64(log.FrameSize - 1)))
            cases.Add(new Case(name, [At(Harm.CutInFrame, last, LastCommit, bytes)]));
        cases.Add(new Case(name, [new(LogFile, Harm.Halve, 0)]));
        cases.Add(new Case(name, [At(Harm.ZeroFrame, last, LastCommit)]));
        foreach (var frame in Distinct(random, 4, () => Pick(random, round)))
            cases.Add(new Case(name, [At(Harm.ZeroFrame, frame, OfRound)]));
        if (log.IsRestarted)
        {
            var earlier = Enumerable.Range(log.Round + 1, log.Count - log.Round).ToList();
            foreach (var (frame, bit) in Distinct(random, 5, () => (Pick(random, earlier), random.NextInt64(log.FrameSize * 8L))))
                cases.Add(new Case(name, [At(Harm.FrameFlip, frame, "a frame of an earlier round", bit)]));
            foreach (var bit in Distinct(random, 3, () => random.NextInt64(64)))
                cases.Add(new Case(name, [At(Harm.SaltFlip, log.Count, "the log's last frame, of an earlier round", bit)]));
        }
        return cases;
    }



    private static DatabasePages Pages(string folder, string file)
    {
        // In a folder of its own, since a database with a log would be changed by opening it where it lies.
        using var scratch = new TemporaryFolder();
        foreach (var log in (string[])["", DataFolder.Log])
        {
            if (File.Exists(Path.Combine(folder, file + log)))
                File.Copy(Path.Combine(folder, file + log), Path.Combine(scratch.Path, "pages.db" + log));
        }
        var pages = new DatabasePages(Path.Combine(scratch.Path, "pages.db"));
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        return pages;
    }

    /// <summary>The pages of the database that differ from the same page of a copy, counted from 1.</summary>
    private static List<int> Differing(string folder, string copy)
    {
        var database = File.ReadAllBytes(Path.Combine(folder, DatabaseFile));
        var other = File.ReadAllBytes(Path.Combine(folder, copy));
        using var stream = new MemoryStream(database);
        var size = Damage.PageSize(stream);
        return [.. Enumerable.Range(1, (int)(Math.Min(database.Length, other.Length) / size))
            .Where(page => !database.AsSpan((page - 1) * size, size).SequenceEqual(other.AsSpan((page - 1) * size, size)))];
    }

    private static long UsedBit(Random random, DatabasePages pages)
    {
        while (true)
        {
            var bit = random.NextInt64(pages.Length * 8);
            if (pages.IsUsed(bit / 8)) return bit;
        }
    }

    private static int Pick(Random random, List<int> from) => from[random.Next(from.Count)];

    /// <summary>So many values, each once, or as many as there are when fewer.</summary>
    private static List<T> Distinct<T>(Random random, int count, Func<T> next)
    {
        HashSet<T> chosen = [];
        for (var tries = 0; chosen.Count < count && tries < count * 50; tries++) chosen.Add(next());
        return [.. chosen];
    }

    /// <summary>Each part is a process of its own, since a process runs one game at a time.</summary>
    private static List<Verdict> RunParts(string planFile, int parts)
    {
        var tool = Environment.ProcessPath!;
        List<string> prefix = Path.GetFileNameWithoutExtension(tool) == "dotnet" ? [typeof(DamageBench).Assembly.Location] : [];
        var running = Enumerable.Range(0, parts).Select(part =>
        {
            var start = new ProcessStartInfo(tool, [.. prefix, "bench", "damage", "--plan", planFile, "--part", $"{part}"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            var process = Process.Start(start)!;

            // Both are read, so that a part never waits on a full pipe.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            return (process, output, errors);
        }).ToList();

        List<Verdict> verdicts = [];
        foreach (var (process, _, errors) in running)
        {
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException($"A part of the bench failed: {errors.Result}");
            var file = $"{planFile}.{running.FindIndex(r => r.process == process)}";
            verdicts.AddRange(File.ReadAllLines(file).Select(line => JsonSerializer.Deserialize<Verdict>(line)!));
            process.Dispose();
        }
        return verdicts;
    }

    /// <summary>Judges every case whose place in the plan falls to this part, and writes one verdict a line.</summary>
    private static void RunPart(string planFile, int part)
    {
        var plan = JsonSerializer.Deserialize<Plan>(File.ReadAllText(planFile))!;
        using var verdicts = new StreamWriter($"{planFile}.{part}");
        for (var index = part; index < plan.Cases.Length; index += plan.Parts)
        {
            var @case = plan.Cases[index];
            var baseline = plan.Baselines[@case.Folder];
            var after = DamagedStart.Start(baseline.Played, plan.Seed, @case.Damages, @case.Running, @case.Fault);
            verdicts.WriteLine(JsonSerializer.Serialize(DamageJudge.Judge(@case, baseline, after)));
        }
    }
}
