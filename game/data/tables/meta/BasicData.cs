/*
 * Turns a table of names and text values into typed settings. The number and flag properties hand
 * a row name and a default to a typed getter, which fetches the text through GetByName and the
 * index on the name, then parses it. Places go through ParsePlace instead, and links are returned
 * as text. Nothing is cached here, so each read looks the row up again. A number that parses is
 * passed on without a range check.
 */
using System.Globalization;

namespace Quarra.Data;

/// <summary>Named tuning values. Each has a default, so the game runs before any master data arrives.</summary>
public sealed class BasicData : MasterRow<BasicData>
{
    public const string NameIndex = "name";

    /// <summary>
    /// Used where the table gives no place that parses, both for the tutorial stage and for the
    /// home list.
    /// </summary>
    private static readonly LatLng DefaultPlace = new(40.6894013, -74.0444066);

    public string name = "";
    public string value = "";

    public static int PointLimit => GetIntByName("limit_point", 99999999);
    public static int HelpItemLimit => GetIntByName("limit_help_item", 99999999);
    public static int FirstEquipmentProductId => GetIntByName("first_equipment_product_id", 300001);

    /// <summary>Minutes.</summary>
    public static int PreStageSelectAdInterval => GetIntByName("pre_stageselect_ad_interval", 15);

    /// <summary>Minutes.</summary>
    public static int NewUserNoPreStageSelectAdDuration => GetIntByName("new_user_no_pre_stageselect_ad_duration", 15);

    /// <summary>Minutes.</summary>
    public static int PostIngameAdInterval => GetIntByName("post_ingame_ad_interval", 2);

    public static int RadarMaxCount => GetIntByName("radar_max_count", 2);

    /// <summary>Metres.</summary>
    public static int RadarEffectRadius => GetIntByName("radar_effect_radius", 1500);

    public static int TourMaxStage => GetIntByName("tour_max_stage", 99);
    /// <summary>
    /// The two borders come from separate rows, 8000 and 4000 by default, so changing one row
    /// leaves the other where it is.
    /// </summary>
    public static int Rate3MapModeScoreBorder => GetIntByName("rate_3_map_score_border", 8000);
    public static int Rate2MapModeScoreBorder => GetIntByName("rate_2_map_score_border", 4000);

    /// <summary>Thousandths of a stage unit.</summary>
    public static int BulletTimeDistance => GetIntByName("bullet_time_distance", 30000);

    /// <summary>Thousandths.</summary>
    public static int BulletTimeZoomRate => GetIntByName("bullet_time_zoom_rate", 760);

    /// <summary>Milliseconds.</summary>
    public static int BulletTimeZoomDuration => GetIntByName("bullet_time_zoom_duration", 300);

    /// <summary>Thousandths.</summary>
    public static int BulletTimeSpeedRate => GetIntByName("bullet_time_speed_rate", 600);

    /// <summary>Rounds; -1 is every round and 0 never.</summary>
    public static int TourRoundClearAdInterval => GetIntByName("tour_round_clear_ad_interval", 1);

    public static int TourContinueCountLimit => GetIntByName("tour_continue_count_limit", 3);
    public static int NewsGetLimit => GetIntByName("get_news_limit", 30);
    public static float RadarUseZoomRate => (float)GetDoubleByName("radar_use_zoom_rate", 0.001);
    public static int TutorialHelpItemToUseProductId => GetIntByName("tutorial_help_item_to_use_product_id", 200001);
    /// <summary>
    /// The default is the product that the sample rows of SkillData give to the Vacuum skill, so
    /// the two numbers belong together.
    /// </summary>
    public static int TutorialSkillItemToUseProductId => GetIntByName("tutorial_skill_item_to_use_product_id", 1000001);

    /// <summary>Milliseconds.</summary>
    public static int ShowHelpPopupOnSceneStartDelay => GetIntByName("show_help_popup_on_scene_start_delay", 0);

    public static int ShareMazeLimit => GetIntByName("share_maze_limit", 10);
    public static int MazeTopCases => GetIntByName("maze_top_cases", 30);
    /// <summary>
    /// The links have no default, so a caller must expect null when the row is missing.
    /// </summary>
    public static string? AdmobOptOutURL => GetByName("admob_opt_out_url");
    public static string? EngineAdsOptOutURL => GetByName("engineads_opt_out_url");
    public static string? TapjoyOptOutURL => GetByName("tapjoy_opt_out_url");
    public static string? AppLovinOptOutURL => GetByName("applovin_opt_out_url");

    /// <summary>Seconds.</summary>
    public static int StageExpiredTime => GetIntByName("stage_expired_time", 259200);

    /// <summary>Seconds.</summary>
    public static int StageExpiredTimeOffset => GetIntByName("stage_expired_time_offset", 3600);

    public static bool EnableShowTourInfoFlg => GetBoolByName("enable_show_tour_info_flg", true);
    public static bool EnableAppReviewInduction => GetBoolByName("enable_app_review_induction", true);
    public static int AppReviewIntervalHour => GetIntByName("app_review_interval_hour", 24);
    public static int CountOfMapStageClearToAppReviews => GetIntByName("count_of_map_stage_clear_to_app_reviews", 1);
    public static int CountOfMapShareToAppReviews => GetIntByName("count_of_map_share_to_app_reviews", 5);
    public static int CountOfTourRankToAppReviews => GetIntByName("count_of_tour_rank_to_app_reviews", 100);

    public static LatLng TutorialStageLatLng => ParsePlace(GetByName("tutorial_stage_latlng")) ?? DefaultPlace;

    /// <summary>
    /// The value holds one place per line. Lines that do not parse become null and are dropped by
    /// OfType, so three lines with one unreadable give two places. With no row or no readable line
    /// the list holds just the default place, so it is never empty.
    /// </summary>
    public static List<LatLng> DefaultHomeLocationLatLngs =>
    [
        .. (GetByName("home_default_latlng") ?? "").Split('\n').Select(ParsePlace).OfType<LatLng>().DefaultIfEmpty(DefaultPlace),
    ];

    /// <summary>
    /// The default stands for a missing row. A row with an empty value returns that empty text, and
    /// the number getters then fall back because it does not parse.
    /// </summary>
    public static string? GetByName(string name, string? defaultValue = null) =>
        dataTable.GetData(NameIndex, name)?.value ?? defaultValue;

    /// <summary>
    /// Takes a whole number with an optional sign: "1500" and "-1" parse, while "1,500", "1.5" and
    /// numbers too large for an int give the default. The invariant culture keeps the device's
    /// language from changing the result.
    /// </summary>
    public static int GetIntByName(string name, int defaultValue) =>
        int.TryParse(GetByName(name), CultureInfo.InvariantCulture, out var number) ? number : defaultValue;

    /// <summary>
    /// Group separators are accepted here, so a decimal comma is skipped and not refused: "0.5"
    /// reads as 0.5, but "0,5" reads as 5.
    /// </summary>
    public static double GetDoubleByName(string name, double defaultValue) =>
        double.TryParse(GetByName(name), CultureInfo.InvariantCulture, out var number) ? number : defaultValue;

    /// <summary>
    /// Flags are stored as whole numbers: 0 is false and any other is true. A word such as "false"
    /// does not parse and gives the default.
    /// </summary>
    public static bool GetBoolByName(string name, bool defaultValue) => GetIntByName(name, defaultValue ? 1 : 0) != 0;

    /// <summary>
    /// GetByName finds its rows through this index, so both must use the same index name.
    /// </summary>
    protected override void CreateUniqueIndex_Generated(DataTable<BasicData> table) =>
        table.CreateUniqueIndex(NameIndex, row => row.name);

    /// <summary>
    /// Turns a failed parse into null, which lets callers fall back with ?? or filter with OfType.
    /// </summary>
    private static LatLng? ParsePlace(string? text) => LatLngUtility.TryParse(text, out var place) ? place : null;
}
