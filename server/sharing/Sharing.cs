/*
 * Maps the maze routes to handlers that check the request and leave the SQL to SharedMazes and
 * MazeVisits. Publishing turns a cleared normal play into a maze under the play's own id, which
 * later requests send back as ShareStageId. Handlers with nothing to report answer Wire.Nothing.
 */
namespace Quarra.Server;

/// <summary>Publishing, finding and liking mazes. A shared maze keeps the id of the play that it came from.</summary>
internal static class Sharing
{
    private const int MostReloads = 100;

    public static void Map(Routes routes)
    {
        routes.Add<PublishRequest>("normal/publishShare", PublishOnce);
        routes.Add<MazeRequest>("normal/deleteShareMaze", Delete);
        routes.Add<MazeRequest>("normal/getShare", Get);
        routes.Add("normal/getShareMazeList", ListOwn);
        routes.Add<RecommendRequest>("normal/getRecommendedMazeList", Recommend);
        routes.Add<ReloadRequest>("normal/reloadShareMazeInfos", Reload);
        routes.Add<MazeRequest>("normal/registReaction", React);
    }

    /// <summary>
    /// The key names the play, so a resent request falls under the same key, while another play
    /// gets its own.
    /// </summary>
    private static Task<object> PublishOnce(Player player, PublishRequest request) =>
        player.Once($"share {request.StageId}", () => Publish(player, request));

    private static async Task<object> Publish(Player player, PublishRequest request)
    {
        if (!player.Master.Appeals.Contains(request.AppealId)) throw Refusal.Malformed();
        var play = await Plays.Find(player, PlayMode.Normal, request.StageId);
        if (play.Outcome != Outcome.Clear || play.SharedMazeId != "") throw Refusal.CannotShare();
        // Own leaves out deleted mazes, so deleting one makes room: with a limit of 5 and 5 mazes
        // standing, the next is refused until one goes.
        if ((await SharedMazes.Own(player)).Count >= player.Tuning.ShareLimit) throw Refusal.TooManyShares();

        // The place is read from the recorded play, so the request has no say in where the maze
        // lies.
        await SharedMazes.Add(player, play.Id, new Place(play.Latitude, play.Longitude), request.AppealId);
        return Wire.Nothing;
    }

    private static async Task<object> Delete(Player player, MazeRequest request)
    {
        // The answer is the same whether or not a maze of this player was found.
        await SharedMazes.Delete(player, request.ShareStageId);
        return Wire.Nothing;
    }

    private static async Task<object> Get(Player player, MazeRequest request) =>
        new { ShareInfo = await SharedMazes.Find(player, request.ShareStageId) ?? throw Refusal.NoSuchMaze() };

    private static async Task<object> ListOwn(Player player) => new { ShareInfoList = await SharedMazes.Own(player) };

    private static async Task<object> Recommend(Player player, RecommendRequest request) => new
    {
        NewShareInfoList = await SharedMazes.Newest(player, request.AppealId),
        FamousShareInfoList = await SharedMazes.MostLiked(player, request.AppealId),
    };

    private static async Task<object> Reload(Player player, ReloadRequest request)
    {
        List<ShareInfo> mazes = [];
        // A null list counts as empty, and a repeated id is looked up once. Each id costs a query,
        // which the limit bounds by keeping the end of the list: of 130 different ids the first 30
        // are dropped.
        foreach (var id in (request.ShareStageIdList ?? []).Distinct().TakeLast(MostReloads))
        {
            // Deleted and unknown mazes are skipped, so the answer can be shorter than the
            // request.
            if (await SharedMazes.Find(player, id) is { } maze) mazes.Add(maze);
        }
        return new { ShareInfoList = mazes };
    }

    // Never refused: the game waits for this answer before it leaves the result page.
    private static async Task<object> React(Player player, MazeRequest request)
    {
        // Other reactions are ignored, but get the same answer.
        if (request.ReactionId == ShareInfo.LikeReactionId) await MazeVisits.CountLike(player, request.ShareStageId);
        return Wire.Nothing;
    }

    private sealed record PublishRequest(int AppealId, string StageId = "");

    /// <summary>
    /// Shared by three routes, of which only the reaction reads ReactionId.
    /// </summary>
    private sealed record MazeRequest(int ReactionId, string ShareStageId = "");

    private sealed record RecommendRequest(int AppealId);

    private sealed record ReloadRequest(string[]? ShareStageIdList);
}
