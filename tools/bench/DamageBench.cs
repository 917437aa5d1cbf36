using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;

namespace Quarra.Tools;

/// <summary>How a start after one flipped bit left what the player holds.</summary>
internal enum Outcome
{
    /// <summary>The same as before, after the start found the damage and mended it.</summary>
    Restored,

    /// <summary>The damage was left where nothing that the player holds depends on it.</summary>
    Harmless,

    /// <summary>Something changed, and the title page said what was lost.</summary>
    Told,

    /// <summary>Something changed without a word, the account was lost, or the title page never came.</summary>
    Unrecovered,
}

/// <summary>One flip's start, judged against a start on the sound files.</summary>
/// <param name="Changed">The parts of what the player holds that changed, such as a table; or "no start".</param>
/// <param name="Detail">What was set aside, told and changed, or why the start failed.</param>
internal sealed record Verdict(Flip Flip, Outcome Outcome, string[] Changed, string Detail);

/// <summary>
/// Flips single bits of the files that real plays left, the game's own database, the account and the record of the last
/// game, and starts the game on each as a player would, each in a data folder of its own and many at once.
/// </summary>
internal static class DamageBench
{
    private const int DatabaseFlips = 200;
    private const int SaveFileFlips = 60;
    private const string NoStart = "no start";

    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "Chooses the bits that are flipped.", DefaultValueFactory = _ => 1 };
        var verbose = new Option<bool>("--verbose") { Description = "Lists each unrecovered flip and what it changed." };
        var plan = new Option<string>("--plan") { Hidden = true };
        var part = new Option<int>("--part") { Hidden = true };
        var command = new Command("damage", "Starts the game after each of 320 flipped bits, and counts what it lost.")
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

    /// <summary>Everything that a part needs: the sound folder, and the start on it that each flip is judged against.</summary>
    private sealed record Plan(string Sound, TimeSpan Elapsed, int Seed, Holdings Before, Flip[] Flips, int Parts);

    private static void Run(int seed, bool verbose)
    {
        using var folder = new TemporaryFolder();
        var sound = Path.Combine(folder.Path, "sound");
        var elapsed = DamagedStart.Fill(sound, seed);
        var before = SoundStart(sound, elapsed, seed);
        var flips = Choose(sound, seed);
        Figures.Print("damage.flips", flips.Length);

        var parts = Math.Clamp(Environment.ProcessorCount, 1, flips.Length);
        var planFile = Path.Combine(folder.Path, "plan.json");
        File.WriteAllText(planFile, JsonSerializer.Serialize(new Plan(sound, elapsed, seed, before, flips, parts)));
        var verdicts = RunParts(planFile, parts);
        if (verdicts.Count != flips.Length) throw new InvalidOperationException($"Only {verdicts.Count} flips were judged.");

        foreach (var outcome in Enum.GetValues<Outcome>())
        {
            Figures.Print($"damage.{outcome.ToString().ToLowerInvariant()}", verdicts.Count(v => v.Outcome == outcome));
        }
        if (!verbose) return;
        var pages = new DatabasePages(Path.Combine(sound, "server.db"));
        var unrecovered = verdicts.Where(v => v.Outcome == Outcome.Unrecovered);
        foreach (var verdict in unrecovered.OrderBy(v => v.Flip.File).ThenBy(v => v.Flip.Bit))
        {
            var where = verdict.Flip.Name == "server.db" ? $" ({pages.Describe(verdict.Flip.Bit / 8)})" : "";
            Console.WriteLine($"unrecovered: {verdict.Flip}{where}: {verdict.Detail}");
        }
        foreach (var part in unrecovered.SelectMany(v => v.Changed).CountBy(part => part).OrderByDescending(part => part.Value))
        {
            Console.WriteLine($"unrecovered, {(part.Key == NoStart ? NoStart : $"changed {part.Key}")}: {part.Value}");
        }
    }

    /// <summary>A start on the sound files, twice, which must hold the same without a word, or no flip could be judged.</summary>
    public static Holdings SoundStart(string sound, TimeSpan elapsed, int seed)
    {
        var (first, second) = (DamagedStart.Start(sound, elapsed, seed, null), DamagedStart.Start(sound, elapsed, seed, null));
        if (first.Holdings is not { } before || first.Notice != "" || first.SetAside.Length > 0)
        {
            throw new InvalidOperationException($"The start on the sound files failed: {first}");
        }
        if (second.Holdings?.Changes(before) is not [] and var changes)
        {
            throw new InvalidOperationException($"Two starts on the same files differ: {string.Join("; ", changes ?? ["none"])}");
        }
        return before;
    }

    /// <summary>
    /// Bits in the bytes of the database that SQLite reads, where most of what the player holds lies, and anywhere in the
    /// save files, which are read whole.
    /// </summary>
    public static Flip[] Choose(string sound, int seed)
    {
        var random = new Random(seed);
        List<Flip> flips = [];
        foreach (var (file, length) in DamagedStart.Files(sound))
        {
            var pages = file.EndsWith(".db", StringComparison.Ordinal) ? new DatabasePages(Path.Combine(sound, file)) : null;
            while (flips.Count(flip => flip.File == file) < (pages is null ? SaveFileFlips : DatabaseFlips))
            {
                var bit = random.NextInt64(length * 8);
                if (pages?.IsUsed(bit / 8) ?? true) flips.Add(new Flip(file, bit));
            }
        }
        return [.. flips];
    }

    public static Verdict Judge(Flip flip, Holdings before, Observation after)
    {
        var said = (after.Notice == "" ? "no notice" : $"told {after.Notice}")
            + (after.SetAside.Length > 0 ? $", set aside {string.Join(" ", after.SetAside)}" : "")
            + (after.Faults is [var fault, ..] ? $", {after.Faults.Length} faults reported, the first {fault}" : "");
        if (after.Holdings is not { } holdings) return new(flip, Outcome.Unrecovered, [NoStart], $"{NoStart}: {after.Failure}");

        var changes = holdings.Changes(before);
        var changed = $"{said}; changed {string.Join("; ", changes)}";
        var outcome = changes switch
        {
            [] => after.Notice != "" || after.SetAside.Length > 0 ? Outcome.Restored : Outcome.Harmless,
            _ when holdings.AccountId != before.AccountId => Outcome.Unrecovered,
            _ => after.Notice != "" ? Outcome.Told : Outcome.Unrecovered,
        };
        string[] parts = [.. changes.Select(change => change[..change.IndexOf(": ", StringComparison.Ordinal)])];
        return new(flip, outcome, parts, changes is [] ? said : changed);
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

    /// <summary>Judges every flip whose place in the plan falls to this part, and writes one verdict a line.</summary>
    private static void RunPart(string planFile, int part)
    {
        var plan = JsonSerializer.Deserialize<Plan>(File.ReadAllText(planFile))!;
        using var verdicts = new StreamWriter($"{planFile}.{part}");
        for (var index = part; index < plan.Flips.Length; index += plan.Parts)
        {
            var flip = plan.Flips[index];
            var after = DamagedStart.Start(plan.Sound, plan.Elapsed, plan.Seed, flip);
            verdicts.WriteLine(JsonSerializer.Serialize(Judge(flip, plan.Before, after)));
        }
    }
}
