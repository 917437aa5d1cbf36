/*
 * Holds the SQL that adds, deletes and reads rows of shared_mazes. The reading methods append
 * their conditions to the SELECT in Visible, which ends inside its WHERE clause, so an addition
 * must begin with AND and the parameters must include Id.
 */
namespace Quarra.Server;

/// <summary>Stores and finds shared mazes. A deleted one keeps its row, so that its number is never given out again.</summary>
internal static class SharedMazes
{
    /// <summary>
    /// The LEFT JOIN keeps mazes that the player has never visited. Their visit.cleared is NULL,
    /// which the CASE does not take as true, so the status falls to 0 unless the player owns the
    /// maze.
    /// </summary>
    private const string Visible =
        """
        SELECT
            owner.name AS share_user_name, owner.badge_id, maze.id AS share_stage_id, maze.number AS share_number,
            maze.latitude, maze.longitude, maze.appeal_id, maze.shared_at AS share_date, maze.likes AS like_count,
            maze.players AS play_user_count, maze.plays AS total_play_count, maze.clears AS total_clear_count,
            CASE WHEN maze.owner_id = @Id OR visit.cleared THEN 1 ELSE 0 END AS stage_clear_status
        FROM shared_mazes maze
        JOIN accounts owner ON owner.id = maze.owner_id
        LEFT JOIN maze_visits visit ON visit.maze_id = maze.id AND visit.account_id = @Id
        WHERE NOT maze.deleted
        """;

    /// <summary>
    /// Numbers run separately for each owner, and deleted rows still count in MAX: with 1, 2 and a
    /// deleted 3, the next is 4. For an owner without rows MAX is NULL, and COALESCE makes the
    /// first number 1.
    /// </summary>
    public static Task Add(Player player, string mazeId, Place place, int appealId) => player.Db.Execute(
        """
        INSERT INTO shared_mazes (id, owner_id, number, latitude, longitude, appeal_id, shared_at)
        SELECT @mazeId, @Id, COALESCE(MAX(number), 0) + 1, @Latitude, @Longitude, @appealId, @Now
        FROM shared_mazes WHERE owner_id = @Id
        """,
        new { mazeId, player.Id, place.Latitude, place.Longitude, appealId, player.Now });

    /// <summary>
    /// Someone else's maze matches no row, so the request then changes nothing and raises no error.
    /// </summary>
    public static Task Delete(Player player, string mazeId) => player.Db.Execute(
        "UPDATE shared_mazes SET deleted = TRUE WHERE id = @mazeId AND owner_id = @Id", new { mazeId, player.Id });

    public static Task<ShareInfo?> Find(Player player, string mazeId) =>
        player.Db.First<ShareInfo>($"{Visible} AND maze.id = @mazeId", new { player.Id, mazeId });

    public static Task<List<ShareInfo>> Own(Player player) =>
        player.Db.List<ShareInfo>($"{Visible} AND maze.owner_id = @Id ORDER BY maze.number DESC", new { player.Id });

    public static Task<List<ShareInfo>> Newest(Player player, int appealId) => OfOthers(player, appealId, "maze.shared_at DESC");

    public static Task<List<ShareInfo>> MostLiked(Player player, int appealId) =>
        OfOthers(player, appealId, "maze.likes DESC, maze.shared_at DESC");

    /// <summary>
    /// An appealId of 0 passes every maze, another value only the mazes that carry it. The order
    /// goes into the SQL as text, so it must stay a constant of the callers and never come from a
    /// request.
    /// </summary>
    private static Task<List<ShareInfo>> OfOthers(Player player, int appealId, string order) => player.Db.List<ShareInfo>(
        $"{Visible} AND maze.owner_id <> @Id AND @appealId IN (0, maze.appeal_id) ORDER BY {order} LIMIT @most",
        new { player.Id, appealId, most = player.Tuning.RecommendedMazes });
}
