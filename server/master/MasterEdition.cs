/*
 * Builds the JSON document of master data for one week. The constructor settles the version at
 * once but puts off writing the JSON until Json is first read, and the text is then kept for later
 * readers. Write goes through the tables in their listed order: most rows are copied as they are,
 * Version rows receive the version, and tour templates are replaced by rows for the tours given.
 * Rows are copied before they are stamped, so the shared MasterTables keeps its authored values.
 */
using System.Text.Json.Nodes;
using static Quarra.Server.MasterTables;

namespace Quarra.Server;

/// <summary>The master data document of one week: the authored tables, with real tours stamped from the templates.</summary>
internal sealed class MasterEdition
{
    /// <summary>
    /// Tables whose rows belong to a tour through tour_id. A tour table missing from this list
    /// would go out with its template ids and relative times unstamped.
    /// </summary>
    private static readonly string[] TourParts =
        ["TourMaze", "TourRankingReward", "TourTrophy", "TourItemRate", "TourEventPointReward", "Interlude"];

    private readonly MasterTables _tables;
    private readonly Lazy<string> _json;

    public MasterEdition(MasterTables tables, int week, IReadOnlyList<Tour> tours)
    {
        _tables = tables;
        Week = week;

        // Any change to the files or to the calendar gives a new version, so nobody has to remember to raise it.
        var authored = tables.Rows<VersionRow>("Version")[0].DataVersion.Split('.').Append("0").Take(2);
        // Seven hex digits make at most 268,435,455, so the number fits a positive int. The list
        // of tours must not be empty.
        var fingerprint = Convert.ToInt32(Secrets.Hash($"{tables.Digest} {tours[0].Id}")[..7], 16);
        // An authored "3.1.7" in week 12 gives "3.1.12." and the fingerprint, and a bare "3" gives
        // "3.0.12.". WeekOf counts on these four parts, with the week third.
        Version = $"{string.Join('.', authored)}.{week}.{fingerprint}";
        _json = new Lazy<string>(() => Write(tours));
    }

    public int Week { get; }

    public string Version { get; }

    public string Json => _json.Value;

    /// <summary>The week of the edition that a game says it holds, if it names one.</summary>
    public static int? WeekOf(string version) =>
        version.Split('.') is [_, _, var text, _] && int.TryParse(text, out var week) ? week : null;

    private string Write(IReadOnlyList<Tour> tours)
    {
        var document = new JsonObject();
        foreach (var table in _tables.TableNames)
        {
            var rows = table switch
            {
                "Version" => _tables[table].Select(Copy).Select(StampVersion),
                "Tour" => tours.Select(StampTour),
                _ when TourParts.Contains(table) => tours.SelectMany(tour => StampParts(table, tour)),
                _ => _tables[table].Select(Copy),
            };
            document[table] = new JsonArray([.. rows]);
        }
        return document.ToJsonString(Wire.Options);
    }

    private JsonObject StampVersion(JsonObject row)
    {
        row["data_version"] = Version;
        return row;
    }

    private JsonObject StampTour(Tour tour)
    {
        // Single throws when the template's id is absent from the table or appears twice.
        var row = Copy(_tables["Tour"].Single(template => IdOf(template) == tour.Template.Id));
        row["id"] = tour.Id;
        // The tour can be seen a week before it can be played; both end together.
        row["view_open_at"] = tour.OpensAt - TourCalendar.WeekSeconds;
        row["content_open_at"] = tour.OpensAt;
        row["content_close_at"] = tour.ClosesAt;
        row["view_close_at"] = tour.ClosesAt;
        return row;
    }

    private IEnumerable<JsonObject> StampParts(string table, Tour tour)
    {
        // The index restarts at 0 for each tour and table and follows id order, so inserting a
        // template row ahead of others shifts the indexes, and the ids made from them.
        foreach (var (index, template) in _tables[table].Where(row => Number(row, "tour_id") == tour.Template.Id).Index())
        {
            var row = Copy(template);
            row["id"] = tour.RowId(index);
            row["tour_id"] = tour.Id;
            foreach (var time in (string[])["content_open_at", "content_close_at"])
            {
                // The template's times count from the tour's opening: 86,400 means one day after
                // it. A column that the template lacks is not added.
                if (row.ContainsKey(time)) row[time] = tour.OpensAt + Number(template, time);
            }
            yield return row;
        }
    }
}
