using System.Globalization;

namespace Quarra.Tools;

/// <summary>How a start after damage left what the player holds.</summary>
internal enum Outcome
{
    /// <summary>The same as before, after the start found the damage and mended it.</summary>
    Restored,

    /// <summary>
    /// The damage was left where nothing that the player holds depends on it; or a fault of the build stopped the start,
    /// which said why and changed nothing.
    /// </summary>
    Harmless,

    /// <summary>Something changed, and the title page said what was lost: a restore to a time before each lost answer.</summary>
    Told,

    /// <summary>
    /// Something changed without a word or with a notice of a later time than a lost answer, the account was lost or not
    /// signed in, the kept finish was not paid once, or the title page never came; or a fault of the build did not stop
    /// the start, or it stopped without saying why or changed a file.
    /// </summary>
    Unrecovered,
}

/// <summary>One case's start, judged against a start on the sound files.</summary>
/// <param name="Changed">The parts of what the player holds that changed, such as a table; or "no start".</param>
/// <param name="Detail">What was set aside, told, changed and lost, or why the start failed.</param>
/// <param name="TakenBack">How many changes that the server had answered the start lost.</param>
internal sealed record Verdict(Case Case, Outcome Outcome, string[] Changed, string Detail, int TakenBack);

/// <summary>Judges a start after damage by what it left the player and told, against a start on the sound files.</summary>
internal static class DamageJudge
{
    private const string NoStart = "no start";

    public static Verdict Judge(Case @case, Baseline baseline, Observation after)
    {
        if (@case.Fault is { } made) return JudgeFault(@case, made, baseline, after);
        var said = (after.Notice == "" ? "no notice" : $"told {after.Notice}")
            + (after.NoticeTime is { } time ? $" of {Time(time)}" : "")
            + (after.SetAside.Length > 0 ? $", set aside {string.Join(" ", after.SetAside)}" : "")
            + (after.Faults is [var fault, ..] ? $", {after.Faults.Length} faults reported, the first {fault}" : "");
        if (after.Holdings is not { } holdings)
            return new(@case, Outcome.Unrecovered, [NoStart], $"{NoStart}: {after.Failure}", 0);

        // What the server had answered, and no longer holds; each is told only by a notice of a time before it.
        var lost = baseline.Played.Answers.Concat(after.Answers ?? []).Where(answer => !answer.IsHeld(holdings)).ToList();
        var untold = lost.Where(answer => !Names(after.NoticeTime, answer)).ToList();

        // A run of the game leaves rows that no start on the sound folder does: there the rows that the server held right
        // before the damage are judged, each of which it had answered, and those that it answered after.
        List<string> changes = @case.Running ? Gone(after.BeforeDamage, holdings) : holdings.Changes(baseline.Before);
        var like = baseline.Restores.FirstOrDefault(restore => holdings.Changes(restore.Value).Count == 0).Key;
        List<(string Part, string Problem)> problems = [];
        if (holdings.AccountId != baseline.Before.AccountId) problems.Add(("account lost", "the account was lost"));
        else if (after.SignIn != "")
            problems.Add(("account not signed in", $"the account was not signed in: {after.SignIn}"));
        if (after.Paid is not (DamagedStart.PaidOnce or DamagedStart.NoKeptFinish))
            problems.Add(("kept finish not paid once", $"the kept finish {after.Paid}"));
        if (untold.Count > 0)
        {
            var notice = after.NoticeTime is { } named ? $"a notice of {Time(named)}" : "no notice of a time";
            problems.Add(($"answers lost with {(after.NoticeTime is null ? "no notice of a time" : "a notice of a later time")}",
                $"lost {string.Join(", ", untold.Select(a => $"{a.What} answered {Time(a.At)}"))} with {notice}"));
        }
        if (changes.Count > 0 && after.Notice == "") problems.Add(("changed without a notice", "changed without a notice"));
        else if (@case.Running && changes.Count > 0 && after.BeforeDamage is { } held
            && after.NoticeTime is not null && !Names(after.NoticeTime, held.At, held.OnClock))
        {
            // A restore to a time after the rows were answered would have kept them.
            problems.Add(("changed with a notice of a later time", "rows answered before the time of the notice gone"));
        }

        var outcome = problems.Count > 0 && (problems.Count > 1 || !IsToldLoss(problems[0].Part, after, lost))
            ? Outcome.Unrecovered
            : changes.Count > 0 || lost.Count > 0 || problems.Count > 0 ? Outcome.Told
            : after.Notice != "" || after.SetAside.Length > 0 ? Outcome.Restored
            : Outcome.Harmless;
        string[] parts =
        [
            .. problems.Select(problem => problem.Part),
            .. changes.Select(change => $"changed {change[..change.IndexOf(": ", StringComparison.Ordinal)]}"),
            .. lost.Select(answer => $"lost {answer.What}"),
        ];
        var detail = said
            + (like is null || changes.Count == 0 ? "" : $"; as a restore from {like} leaves")
            + (lost.Count > 0 ? $"; lost {string.Join(", ", lost.Select(a => $"{a.What} answered {Time(a.At)}"))}" : "")
            + string.Concat(problems.Select(problem => problem.Problem.StartsWith("lost ", StringComparison.Ordinal)
                ? $"; of them, {problem.Problem[5..]}"
                : $"; {problem.Problem}"))
            + (changes.Count > 0 ? $"; changed {string.Join("; ", changes)}" : "");
        return new(@case, outcome, [.. parts.Distinct()], detail, lost.Count);
    }

    /// <summary>A kept finish that could not be paid since its play was lost, which a notice of a time before it told.</summary>
    private static bool IsToldLoss(string problem, Observation after, List<Answer> lost) =>
        problem == "kept finish not paid once" && after.Notice != ""
        && lost.Any(answer => !answer.Finished) && lost.All(answer => Names(after.NoticeTime, answer));

    /// <summary>
    /// Whether a notice names a time before an answer, on whichever clock it reads: the real one, or the game's, which a
    /// world that the bench makes keeps apart from it.
    /// </summary>
    private static bool Names(DateTimeOffset? notice, Answer answer) => Names(notice, answer.At, answer.OnClock);

    private static bool Names(DateTimeOffset? notice, DateTimeOffset at, DateTimeOffset onClock)
    {
        if (notice is not { } named) return false;
        var answered = (named - at).Duration() <= (named - onClock).Duration() ? at : onClock;
        return named <= answered;
    }

    private static string Time(DateTimeOffset time) => time.ToString("HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// A start in which a fault of the build was made: it must stop, say why and change no file; a start that went on
    /// is judged by what it lost.
    /// </summary>
    private static Verdict JudgeFault(Case @case, StartFault fault, Baseline baseline, Observation after)
    {
        List<string> problems = [];
        if (after.StepsReached?.Contains(fault.Step) != true) problems.Add($"the step {fault.Step} never reached");
        if (after.Started) problems.Add("went on past the fault");
        else if (!after.Failure.Contains(fault.Message, StringComparison.Ordinal)) problems.Add("stopped without saying why");
        if (!after.Started && after.FilesChanged is [_, ..]) problems.Add("changed files as it stopped");

        var lost = after.Holdings is { } holdings
            ? baseline.Played.Answers.Where(answer => !answer.IsHeld(holdings)).ToList()
            : [];
        var detail = (after.Started
                ? $"started, {(after.Notice == "" ? "no notice" : $"told {after.Notice}")}"
                    + (after.SetAside.Length > 0 ? $", set aside {string.Join(" ", after.SetAside)}" : "")
                    + (after.Faults is [var first, ..] ? $", {after.Faults.Length} faults reported, the first {first}" : "")
                : $"stopped: {after.Failure}")
            + (after.FilesChanged is [_, ..] ? $"; changed {string.Join(" ", after.FilesChanged)}" : "")
            + (lost.Count > 0 ? $"; lost {string.Join(", ", lost.Select(a => $"{a.What} answered {Time(a.At)}"))}" : "")
            + string.Concat(problems.Select(problem => $"; {problem}"));
        return new(@case, problems.Count > 0 ? Outcome.Unrecovered : Outcome.Harmless, [.. problems], detail, lost.Count);
    }

    /// <summary>
    /// The rows that the server held before the damage, each by its key, that no row holds any more: a few words for each
    /// table that lost any.
    /// </summary>
    private static List<string> Gone(HeldRows? before, Holdings holdings)
    {
        List<string> gone = [];
        foreach (var (table, keys) in before?.Keys ?? [])
        {
            if (keys is not [var sample, ..]) continue;
            var columns = Holdings.ColumnsOf(sample);
            var held = holdings.Tables.GetValueOrDefault(table, []).Select(row => Holdings.KeyOf(row, columns)).ToHashSet();
            var lost = keys.Where(key => !held.Contains(key)).ToList();
            if (lost is [var first, ..])
                gone.Add($"{table}: {lost.Count} of {keys.Length} rows gone, answered before the damage: {Holdings.Shorten(first)}");
        }
        return gone;
    }
}
