/*
 * Loads the news entries once, as the board is constructed, and serves them to the game. The
 * loaded list is common to all players, so Current gives out copies that carry the player's own
 * links and read flag. Read marks are kept in the player's lifetime tallies, which MarkRead
 * raises.
 */
using System.Text.Json;

namespace Quarra.Server;

/// <summary>The news. An entry of <c>pages/news.json</c> is listed during its period, and its page is <c>news/ID</c>.</summary>
internal sealed class NewsBoard(string path)
{
    /// <summary>
    /// A missing or malformed file throws here, and later edits to it are not seen by this board.
    /// </summary>
    private readonly List<Entry> _entries = JsonSerializer.Deserialize<List<Entry>>(File.ReadAllBytes(path), Wire.Options)!;

    public static void Map(Routes routes)
    {
        routes.Add<Request>("news/list", List);
        routes.Add<Request>("news/read", MarkRead);
    }

    public static async Task<List<Entry>> Current(Player player, int offset = 0)
    {
        var read = await Tallies.Lifetime(player);
        // The opening time is included and the closing time is not: an entry from 100 to 200 shows
        // at 100 and at 199, but not at 200. The offset counts entries that are open now, in
        // descending ViewOrder.
        return
        [
            .. player.Services.News._entries
                .Where(entry => entry.ViewOpenAt <= player.Now && player.Now < entry.ViewCloseAt)
                .OrderByDescending(entry => entry.ViewOrder)
                .Skip(offset)
                .Take(player.Tuning.NewsLimit)
                .Select(entry => entry with
                {
                    NewsUrlJp = $"{player.Caller.Origin}/news/{entry.NewsId}?lang=ja",
                    NewsUrlUs = $"{player.Caller.Origin}/news/{entry.NewsId}?lang=en",
                    ReadFlag = read[TallyOf(entry.NewsId)] > 0,
                }),
        ];
    }

    private static async Task<object> List(Player player, Request request) =>
        new { NewsList = await Current(player, request.Offset) };

    private static async Task<object> MarkRead(Player player, Request request)
    {
        // Only ids on the board get a tally, so made-up numbers leave none behind. The period is
        // not checked.
        if (player.Services.News._entries.Exists(entry => entry.NewsId == request.NewsId))
        {
            await (await Tallies.Lifetime(player)).Increment(TallyOf(request.NewsId));
        }
        return Wire.Nothing;
    }

    private static string TallyOf(int newsId) => $"read {newsId}";

    /// <summary>
    /// Current overwrites the last three values in its copies, whatever the file says.
    /// </summary>
    internal sealed record Entry(
        int NewsId, int ViewOrder, int TagType, string TitleJp, string TitleUs, long ViewOpenAt, long ViewCloseAt,
        string NewsUrlJp = "", string NewsUrlUs = "", bool ReadFlag = false);

    private sealed record Request(int NewsId, int Offset);
}
