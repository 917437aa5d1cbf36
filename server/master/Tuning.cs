/*
 * Supplies the server's adjustable amounts, taking each from the Basic rows or else from the
 * default beside it. The rows are gathered into a dictionary once, and every property looks up and
 * parses its value when read, through Text or Number. A misspelt name in the data raises no error:
 * nothing asks for it, and the default stays in force.
 */
namespace Quarra.Server;

/// <summary>The server's amounts and limits. A <c>Basic</c> row of the same name overrides each default.</summary>
internal sealed class Tuning(IEnumerable<BasicRow> rows)
{
    /// <summary>
    /// Grouping lets a name appear twice without an exception, and the last row wins: 2 followed by
    /// 5 gives 5.
    /// </summary>
    private readonly Dictionary<string, string> _values =
        rows.GroupBy(row => row.Name).ToDictionary(same => same.Key, same => same.Last().Value);

    /// <summary>
    /// Parsing needs at least two parts, so "3" fails. A missing or unreadable value gives 0.0, and
    /// no parsed version is lower than that.
    /// </summary>
    public Version MinimumAppVersion => Version.TryParse(Text("minimum_app_version", ""), out var version) ? version : new();

    // Changing a terms version asks every player to agree again.
    public string ConsentTermsVersion => Text("gdpr_term_version", "1");
    public string GameTermsVersion => Text("quarra_term_version", "1");
    public string MapTermsVersion => Text("map_term_version", "1");

    /// <summary>
    /// An authored list replaces the default one as a whole. Entries are trimmed and blanks
    /// dropped, so an empty value switches the list off.
    /// </summary>
    public string[] BlockedWords => Text("blocked_words", "fuck,shit,cunt,bitch,nigger,faggot,hitler,死ね,殺す,ちんこ,まんこ")
        .Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    public int PointLimit => Number("limit_point", 99_999_999);
    public int HelpItemLimit => Number("limit_help_item", 99_999_999);
    public int FirstAvatarId => Number("first_equipment_product_id", 300001);
    public int SpareAvatarCoins => Number("spare_avatar_coins", 50);
    public int NewsLimit => Number("get_news_limit", 30);

    public int TutorialPoints => Number("tutorial_points", 100);
    public int TutorialCoins => Number("tutorial_coins", 100);
    public int TutorialHelpItems => Number("tutorial_help_items", 3);
    public int TutorialSkills => Number("tutorial_skills", 1);

    /// <summary>
    /// The default is three days in seconds. Plays.Finish does not apply it to tours.
    /// </summary>
    public int PlayOpenSeconds => Number("stage_expired_time", 259_200);
    /// <summary>
    /// Must stay below the three-star border, which is tested first. By default 4000 to 7999 earns
    /// two stars.
    /// </summary>
    public int TwoStarScore => Number("rate_2_map_score_border", 4000);
    public int ThreeStarScore => Number("rate_3_map_score_border", 8000);
    /// <summary>
    /// Multiplied by the round count, so its product with TourRounds must fit an int. The defaults
    /// reach 19,800,000.
    /// </summary>
    public int MaxScorePerRound => Number("max_score_per_round", 200_000);
    /// <summary>
    /// Used as a divisor, so it must not be zero.
    /// </summary>
    public int ScorePerPoint => Number("score_per_point", 100);
    public int CoinsPerStar => Number("coins_per_star", 10);
    public int ChestCoins => Number("chest_coins", 20);

    public int RadarUses => Number("radar_max_count", 2);
    public int RadarRecoveries => Number("radar_recovery_count", 1);
    public int RadarRadiusMeters => Number("radar_effect_radius", 1500);
    public int RadarCoolDownSeconds => Number("radar_cool_down_time", 60);
    public int BeaconSeconds => Number("radar_beacon_time", 3600);
    public int FewestBeacons => Number("radar_min_beacons", 3);

    public int ShareLimit => Number("share_maze_limit", 10);
    public int RecommendedMazes => Number("maze_top_cases", 30);
    public int CoinsPerVisitor => Number("share_coins_per_player", 1);
    public int CoinsPerLike => Number("share_coins_per_like", 2);

    public int TourTickets => Number("tour_ticket_count", 3);
    public int TourTicketRecoveries => Number("tour_ticket_recovery_count", 2);
    public int TourRounds => Number("tour_max_stage", 99);
    public int EventPointsPerRound => Number("event_points_per_round", 10);
    public int ScorePerEventPoint => Number("event_point_coefficient", 100);

    /// <summary>
    /// A row with an empty value returns that empty text, not the fallback.
    /// </summary>
    private string Text(string name, string fallback) => _values.GetValueOrDefault(name, fallback);

    /// <summary>
    /// Text that is no whole number, or one too large for an int, gives the fallback. Negative
    /// numbers are accepted as written.
    /// </summary>
    private int Number(string name, int fallback) => int.TryParse(Text(name, ""), out var value) ? value : fallback;
}
