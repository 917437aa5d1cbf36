namespace Quarra.Server;

/// <summary>A tour every week, from Monday 00:00 UTC, for ever: the templates take turns.</summary>
internal sealed class TourCalendar(MasterTables tables, int firstWeek)
{
    public const int WeekSeconds = 7 * Days.Seconds;

    // The game gets master data only at its title, so it is told of tours well before they are announced.
    private const int WeeksAhead = 8;

    // The epoch fell on a Thursday.
    private const int FirstMonday = 4 * Days.Seconds;

    private readonly List<TourTemplate> _templates = TourTemplate.AllIn(tables);
    private MasterEdition? _edition;

    /// <summary>The calendar begins the week before its database was made.</summary>
    public static async Task<TourCalendar> Open(Transaction db, MasterData master, DateTimeOffset now)
    {
        await db.Execute(
            "INSERT INTO server_facts (name, value) VALUES ('first week', @week) ON CONFLICT DO NOTHING",
            new { week = WeekAt(now.ToUnixTimeSeconds()) - 1 });
        return new TourCalendar(master.Tables, await db.First<int>("SELECT value FROM server_facts WHERE name = 'first week'"));
    }

    public static long StartOf(int week) => FirstMonday + (long)week * WeekSeconds;

    public static int WeekAt(long time) => (int)((time - FirstMonday) / WeekSeconds);

    /// <summary>False when the game's master data is too old to hold the tour.</summary>
    public static bool IsKnownTo(Caller caller, Tour tour) => !(MasterEdition.WeekOf(caller.DataVersion) < tour.Id - WeeksAhead);

    public Tour TourAt(long time) => TourOf(WeekAt(time));

    public Tour TourOf(int week) => week >= 0 ? new Tour(week, _templates[week % _templates.Count]) : throw Refusal.Malformed();

    public MasterEdition EditionAt(long time)
    {
        var week = WeekAt(time);
        if (_edition is { } edition && edition.Week == week) return edition;

        var first = Math.Min(firstWeek, week);
        var tours = Enumerable.Range(first, week + WeeksAhead - first + 1).Select(TourOf);
        return _edition = new MasterEdition(tables, week, [.. tours]);
    }
}
