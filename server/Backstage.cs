namespace Quarra.Server;

/// <summary>
/// Arranges and reads players' state for tests and tools in the server's own process. No route leads here.
/// A player is named by <c>uuid</c>. It is safe to block on the tasks.
/// </summary>
public sealed class Backstage
{
    private readonly Services _services;

    internal Backstage(Services services) => _services = services;

    /// <summary>A player who has finished the tutorial and can log in from the given device.</summary>
    /// <returns>The player's <c>uuid</c>.</returns>
    public Task<string> AddPlayer(string name, string deviceId = "backstage", int badgeId = 0) => Run(async call =>
    {
        var uuid = Secrets.NewUuid();
        var player = await Accounts.Create(call, uuid, deviceId);
        player.Account = player.Account with { Name = name, BadgeId = badgeId, TutorialStep = Tutorial.Completed };
        if (badgeId != 0) player.Inventory.Grant(badgeId, 1);
        await player.Save();
        return uuid;
    });

    public Task Grant(string uuid, int productId, int amount) =>
        Change(uuid, player => player.Inventory.Grant(productId, amount));

    public Task SetOwned(string uuid, int productId, int amount) =>
        Change(uuid, player => player.Inventory.Set(productId, amount));

    public Task<int> Owned(string uuid, int productId) => As(uuid, player => Task.FromResult(player.Inventory[productId]));

    /// <summary>Ends the tutorial without its gifts. The game notices at its next login.</summary>
    public Task SkipTutorial(string uuid) => SetTutorialStep(uuid, Tutorial.Completed);

    public Task SetTutorialStep(string uuid, int step) =>
        Change(uuid, player => player.Account = player.Account with { TutorialStep = step });

    /// <summary>Adds event points in the open tour, or in last week's, whose result then waits for the player.</summary>
    public Task AddTourPoints(string uuid, int points, int score = 0, bool lastWeek = false) => As(uuid, async player =>
    {
        var when = player.Now - (lastWeek ? TourCalendar.WeekSeconds : 0);
        var tour = player.Calendar.TourAt(when);
        await Leaderboard.Total(player, tour.Id).Add(points, score);
        return await new Leaderboard(player, tour.Id, tour.MazeAt(when).Id).Add(points, score);
    });

    /// <summary>Fills the open tour's ranking with players who cannot log in.</summary>
    // Its own tables only: a bare ANALYZE visits every schema of a PostgreSQL database, and fails on a table of one that
    // another server drops meanwhile.
    public Task AddTourCrowd(int players, int mostPoints) => Run(call => call.Db.Execute(
        """
        WITH RECURSIVE crowd (n) AS (SELECT 1 UNION ALL SELECT n + 1 FROM crowd WHERE n < @players)
        INSERT INTO accounts (uuid_hash, name, avatar_id, created_at) SELECT @mark || n, 'Rival ' || n, 0, 0 FROM crowd;

        INSERT INTO tour_scores (tour_id, maze_id, account_id, points, score, seniority)
        SELECT @tour, 0, id, 1 + id * 7919 % @mostPoints, 0, 0 FROM accounts WHERE uuid_hash LIKE @mark || '%';

        DELETE FROM tour_point_counts WHERE tour_id = @tour AND maze_id = 0;
        INSERT INTO tour_point_counts (tour_id, maze_id, points, players)
        SELECT tour_id, maze_id, points, COUNT(*) FROM tour_scores WHERE tour_id = @tour AND maze_id = 0
        GROUP BY tour_id, maze_id, points;

        ANALYZE accounts;
        ANALYZE tour_scores;
        ANALYZE tour_point_counts;
        """,
        new { players, mostPoints, mark = Secrets.NewUuid(), tour = call.Calendar.TourAt(call.Now).Id }));

    /// <summary>
    /// Repeats each of the player's plays under new ids, with the answers stored for them, as if played so many times more:
    /// the database of a long life.
    /// </summary>
    public Task AddPastPlays(string uuid, int times) => As(uuid, player => player.Db.Execute(
        """
        WITH RECURSIVE copies (n) AS (SELECT 1 UNION ALL SELECT n + 1 FROM copies WHERE n < @times)
        INSERT INTO receipts (account_id, deed, answer)
        SELECT receipts.account_id, deed || '.' || n, answer FROM receipts, copies
        WHERE receipts.account_id = @Id AND EXISTS (SELECT 1 FROM plays WHERE account_id = @Id AND deed LIKE '% ' || id);

        WITH RECURSIVE copies (n) AS (SELECT 1 UNION ALL SELECT n + 1 FROM copies WHERE n < @times)
        INSERT INTO plays (
            id, account_id, mode, stage_id, latitude, longitude, shared_maze_id,
            skill_id, place_reward_id, beacon_id, started_at, outcome, chest_product, chest_amount)
        SELECT
            id || '.' || n, account_id, mode, stage_id, latitude, longitude, shared_maze_id,
            skill_id, place_reward_id, beacon_id, started_at, outcome, chest_product, chest_amount
        FROM plays, copies WHERE account_id = @Id;
        """,
        new { player.Id, times }));

    /// <returns>The maze's <c>share_stage_id</c>.</returns>
    public Task<string> ShareMaze(string uuid, double latitude, double longitude, int appealId = 1001) => As(uuid, async player =>
    {
        var id = Secrets.NewId();
        await SharedMazes.Add(player, id, new Place(latitude, longitude), appealId);
        return id;
    });

    /// <summary>Counts a cleared play of a shared maze, and perhaps a like, with the owner's earnings.</summary>
    public Task PlaySharedMaze(string uuid, string shareStageId, bool like = false) => As(uuid, async player =>
    {
        await MazeVisits.CountPlay(player, shareStageId);
        await MazeVisits.CountClear(player, shareStageId);
        if (like) await MazeVisits.CountLike(player, shareStageId);
        return true;
    });

    /// <summary>Clears a world-tour stage with all its stars, without rewards.</summary>
    public Task ClearWorldStage(string uuid, int stageId) =>
        As(uuid, player => DebugEndpoints.ClearWorldStage(player, new(stageId)));

    private Task Change(string uuid, Action<Player> change) => As(uuid, player =>
    {
        change(player);
        return Task.FromResult(true);
    });

    private Task<T> As<T>(string uuid, Func<Player, Task<T>> work) => Run(async call =>
    {
        var player = await Accounts.FindByUuid(call, uuid) ?? throw new ArgumentException("No such player.", nameof(uuid));
        var result = await work(player);
        await player.Save();
        return result;
    });

    private Task<T> Run<T>(Func<Call, Task<T>> work) =>
        Task.Run(() => _services.Database.InTransaction(db => work(new Call(_services, db, new Caller()))));
}
