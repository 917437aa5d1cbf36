/*
 * Plays a game against the test server and checks that the two agree on endpoints and on the
 * fields of the answers. The constructor adds a rival, launches the game, hooks into its transfers
 * and logs in; from then on _transfers gathers what is sent. The main test runs six groups of
 * calls, compares the endpoints on both sides, and walks the game's record types through each
 * successful answer. A second test opens the web pages that the game's settings and data point to.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Quarra.Data;
using Quarra.Harness;
using Quarra.Localization;
using Quarra.Network;
using Quarra.Server;
using Zefra.Network;

namespace Quarra.Journeys;

/// <summary>The game and the server share no code, so this is what holds their records together.</summary>
public sealed class ServerContractTests : IDisposable
{
    private readonly TestWorld _world = new(debugEndpoints: true);
    private readonly TestGame _game;
    private readonly string _rival;
    private readonly List<HttpTransfer> _transfers = [];

    public ServerContractTests()
    {
        _rival = _world.Backstage.AddPlayer("Rival").Result;
        _game = _world.Launch();
        // The fault hook serves as a tap here: it lets each transfer through and keeps it. It is
        // set before the login so that the login's answers are checked too. The transfer is kept
        // rather than its text, which is read only after the play.
        Http.Faults = transfer =>
        {
            _transfers.Add(transfer);
            return HttpFault.None;
        };
        _game.LogIn();
    }

    /// <summary>
    /// Each read makes a new record, so the finish calls don't share one.
    /// </summary>
    private static AchievementInfo GoodGame => new() { clear_status = FinishStatus.StageClear, score = 90_000, clear_round = 3 };

    private static int Avatar => BasicData.FirstEquipmentProductId;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_game_calls_every_endpoint_and_finds_every_field_in_the_answers()
    {
        // Together these groups must reach all the server's endpoints. An endpoint added to the
        // server needs a call in one of them and a type in the game, or the comparisons below
        // fail.
        PlayAndShare();
        PlayTours();
        PlayWorldTour();
        KeepTheAccount();
        TransferTheAccount();
        CallWhatNoPageCalls();

        // Maps each path to the type of its Data. The path is an instance property and needs an
        // object, while the type is read from the declaration alone.
        var responses = GameEndpoints.All.ToDictionary(
            type => (string)type.GetProperty("Endpoint")!.GetValue(Activator.CreateInstance(type))!,
            type => type.GetProperty("Data")!.PropertyType);
        var answers = _transfers.Where(sent => sent.Url.StartsWith(Config.BaseUrl))
            .Select(sent => (Path: sent.Url[Config.BaseUrl.Length..], Envelope: JsonNode.Parse(sent.Text)!))
            .ToList();
        // First the endpoints the game declares are compared with the server's, then those that
        // were really called. Sorting makes the order of calls irrelevant.
        Assert.Equal(GameServer.Endpoints.Order(), responses.Keys.Order());
        Assert.Equal(GameServer.Endpoints.Order(), answers.Select(answer => answer.Path).Distinct().Order());

        HashSet<Type> seen = [];
        // Refused calls, such as the three Apple transfers, count as called above but are left out
        // here, since only an answer with code 0 is expected to carry its data.
        var successes = answers.FindAll(answer => (int)answer.Envelope["code"]! == 0);
        foreach (var (path, envelope) in successes)
        {
            // The type is closed over the endpoint's record, so the fields of the envelope are
            // checked along with those of the data.
            AssertHolds(envelope, typeof(QuarraResponseParam<>).MakeGenericType(responses[path]), path, seen);
        }

        // A record that came only as an empty list would have gone unchecked. Only the events' lists are always empty.
        var expected = successes.Where(answer => !answer.Path.StartsWith("event/"))
            .SelectMany(answer => RecordsIn(responses[answer.Path]));
        Assert.Empty(expected.Except(seen));
    }

    [Theory]
    [InlineData(Locale.en_US, "en")]
    [InlineData(Locale.ja_JP, "ja")]
    public void Every_address_that_the_game_can_open_is_a_page_in_its_language(Locale locale, string language)
    {
        LocalizationSetting.currentLocale = locale;
        // The addresses are found by the ending of their names, so a new one is tested without a
        // change here. The two left out are not held to the chosen language.
        var pages = typeof(Config).GetProperties()
            .Where(property => property.Name.EndsWith("Url"))
            .Where(property => property.Name is not (nameof(Config.BaseUrl) or nameof(Config.AppMarketUrl)))
            .Select(property => (string)property.GetValue(null)!);
        string[] optOuts =
            [BasicData.AdmobOptOutURL!, BasicData.EngineAdsOptOutURL!, BasicData.TapjoyOptOutURL!, BasicData.AppLovinOptOutURL!];

        Assert.All(pages, page => Assert.Contains($"<html lang=\"{language}\">", Fetch(page)));
        // These need only show a heading, in whatever language.
        Assert.All(
            [Config.AppMarketUrl, Config.licenceUrl, Config.DynamicLink.DeepLinkPrefix, .. optOuts.Select(Config.Resolve)],
            page => Assert.Contains("<h1>", Fetch(page)));

        string Fetch(string address)
        {
            var transfer = new HttpTransfer(address).Start();
            _game.Run(transfer.Completion);
            return transfer.Text;
        }
    }

    private void PlayAndShare()
    {
        // The rival's maze is shared first, because the second half of this method plays it and
        // reacts to it.
        var theirs = _world.Backstage.ShareMaze(_rival, 53.56, 13.25).Result;
        var radar = Ok(NormalUseRadarApi.SendRequest(new() { latitude = 10, longitude = 20 })).Data;
        Ok(NormalGetRadarInfoApi.SendRequest());
        Ok(NormalRecoveryRadarApi.SendRequest());
        Ok(NormalGetScoreRateApi.SendRequest());

        // The stage starts where the radar put its first beacon. The shared maze must later report
        // that same latitude.
        var (latitude, longitude) = (radar.beacon_list[0].latitude, radar.beacon_list[0].longitude);
        var start = NormalStageStartApi.SendRequest(new() { product_id = Avatar, latitude = latitude, longitude = longitude });
        var id = Ok(start).Data.stage_id;
        var finish = Ok(NormalStageFinishApi.SendRequest(new() { stage_id = id, achievement_info = GoodGame })).Data;
        // An empty list here would leave the reward's record unchecked, and the main test would
        // fail with less to go on.
        Assert.NotEmpty(finish.rare_reward);
        Ok(NormalTakeBonusApi.SendRequest(new() { stage_id = id }));
        Ok(NormalPublishShareApi.SendRequest(new() { stage_id = id, appeal_id = 1001 }));
        Ok(NormalGetShareMazeApi.SendRequest());
        Assert.Equal(latitude, Assert.Single(User.current.myMazes).latitude);
        Ok(NormalDeleteShareMazeApi.SendRequest(new() { share_stage_id = id }));

        Ok(NormalStageStartApi.SendRequest(new() { product_id = Avatar, share_stage_id = theirs }));
        Ok(NormalRegistReactionApi.SendRequest(new() { share_stage_id = theirs, reaction_id = Const.Result.MazeReactionId }));
        var liked = Ok(NormalGetShareApi.SendRequest(new() { share_stage_id = theirs })).Data.share_info;
        // The maze was shared just above, so the one reaction sent here must be the whole total.
        Assert.Equal(1, liked.GetTotalReactionCount());
        var reloaded = Ok(NormalReloadShareMazeInfosApi.SendRequest(new() { share_stage_id_list = [theirs] })).Data;
        Assert.Single(reloaded.share_info_list);
    }

    private void PlayTours()
    {
        _world.Backstage.AddTourPoints(_rival, 1).Wait();
        // Points from last week give the player a finished tour. Without them tour_result_list,
        // read at the end of this method, would have no first entry.
        _world.Backstage.AddTourPoints(User.current.uuid, 500, lastWeek: true).Wait();
        var tour = Ok(TourListApi.SendRequest()).Data.tour_list[0];
        // Single also demands that exactly one maze of the tour is open.
        var (tourId, mazeId) = (tour.tour_id, tour.maze_list.Single(maze => maze.status == MazeStatus.Opening).maze_id);
        Assert.Equal(tourId, TourMazeData.GetDataById(mazeId)!.tour_id);
        Ok(TourDetailApi.SendRequest(new() { tour_id = tourId }));
        Ok(TourGetScoreRateApi.SendRequest(new() { tour_id = tourId }));
        Ok(TourRecoveryTicketApi.SendRequest(new() { tour_id = tourId }));

        var id = Ok(TourPlayStartApi.SendRequest(new() { tour_id = tourId, maze_id = mazeId, product_id = Avatar })).Data.play_id;
        var reached = Ok(TourPlayFinishApi.SendRequest(new() { play_id = id, achievement_info = GoodGame })).Data.event_reward[0];
        // The server names the reward by id and by product. The game's own table must give the
        // same product for that id.
        Assert.Equal(reached.reward.product_id, TourEventPointRewardData.GetDataById(reached.event_reward_id)!.product_id);
        Ok(TourTakeBonusApi.SendRequest(new() { play_id = id }));
        Ok(TourRankingApi.SendRequest(new() { tour_id = tourId, ranking_type = RankingType.YourRank }));
        Ok(TourHistoryListApi.SendRequest());
        Ok(TourHistoryTopListApi.SendRequest());
        Assert.NotNull(TourData.GetDataById(Ok(UserInfoApi.SendRequest()).Data.tour_result_list[0].tour_id));
    }

    private void PlayWorldTour()
    {
        var area = Ok(WorldTourAreaListApi.SendRequest()).Data.area_list[0];
        var stageId = area.stage_list[0].stage_id;
        Ok(WorldTourStageInfoApi.SendRequest(new() { stage_id = stageId }));
        // The play id from the start answer ties the finish and the bonus to this play, so the
        // three calls must keep their order.
        var id = Ok(WorldTourPlayStartApi.SendRequest(new() { stage_id = stageId, product_id = Avatar })).Data.play_id;
        Ok(WorldTourPlayFinishApi.SendRequest(new() { play_id = id, achievement_info = GoodGame }));
        Ok(WorldTourTakeBonusApi.SendRequest(new() { play_id = id }));
        Ok(WorldTourCompletedApi.SendRequest());
    }

    private void KeepTheAccount()
    {
        Ok(DebugGrantAllCollectionApi.SendRequest());
        Ok(DebugGrantPointMaxApi.SendRequest());
        Ok(DebugResetTutorialApi.SendRequest());
        Ok(UserTutorialProgressApi.SendRequest(new() { step_id = 1 }));
        Ok(UserTutorialStageStartApi.SendRequest());
        Ok(UserTutorialStageFinishApi.SendRequest(new() { achievement_info = GoodGame }));

        Ok(EquipAvatarApi.SendRequest(new() { product_id = Avatar }));
        // First throws if the player owns no badge, so this has to come after something that gives
        // one.
        Ok(UserEquipBadgeApi.SendRequest(new() { product_id = User.current.userBadges.First().productData.id }));
        Ok(UpdateNameApi.SendRequest(new() { name = "まんまる" }));
        Assert.Equal(Locale.ja_JP, Ok(UpdateLanguageApi.SendRequest(new() { language = Locale.ja_JP })).Data.language);
        Ok(UpdateConfigApi.SendRequest(new() { push_settings = new() { enable_push_share = true } }));
        Assert.True(Ok(GdprAgreeApi.SendRequest(new() { gdpr_data = new() { personalized_ad = true } })).Data.personalized_ad);
        Ok(UserAchievementListApi.SendRequest());

        // First throws if no mission has a status below 2, so the clear call is never sent with a
        // made-up id.
        var mission = Ok(MissionListApi.SendRequest()).Data.mission_list.First(each => each.status < 2);
        Ok(MissionClearApi.SendRequest(new() { mission_id = mission.mission_id, admob_flg = 1 }));
        // The inner call runs to its end before the outer request is built, so the id comes from a
        // fresh list. The shop purchase below works the same way.
        Ok(NewsReadApi.SendRequest(new() { news_id = Ok(NewsListApi.SendRequest()).Data.news_list[0].news_id }));
        Ok(ShopItemPurchasesApi.SendRequest(new() { shop_id = Ok(ShopListApi.SendRequest()).Data.shop_item_list[0].shop_id }));
    }

    private void TransferTheAccount()
    {
        // All calls use the same slot, and their order matters: link the account, overwrite the
        // link, read it back, then delete it. Reading must give the player's own uuid.
        const SnsType Slot = SnsType.Twitter;
        Ok(NonceApi.SendRequest());
        Ok(UserTransferApi.SendRequest(new() { token = "a", token_hash = "b", sns_type = Slot }));
        Ok(UserOverwriteTransferApi.SendRequest(new() { token = "a", token_hash = "b", sns_type = Slot }));
        var restored = Ok(UserGetTransferApi.SendRequest(new() { token = "a", token_hash = "b", sns_type = Slot })).Data;
        Assert.Equal(User.current.uuid, restored.uuid);
        Ok(UserDeleteTransferApi.SendRequest(new() { sns_type = Slot }));

        Refused(UserAppleTransferApi.SendRequest());
        Refused(UserOverwriteAppleTransferApi.SendRequest());
        Refused(UserGetAppleTransferApi.SendRequest());
    }

    /// <summary>
    /// These calls send no arguments. They are made so that their endpoints appear among the
    /// answers, and the events' lists among them come back empty.
    /// </summary>
    private void CallWhatNoPageCalls()
    {
        Ok(RankingListApi.SendRequest());
        Ok(EventListApi.SendRequest());
        Ok(EventDetailApi.SendRequest());
        Ok(EventFixedStageListApi.SendRequest());
        Ok(EventStageStartApi.SendRequest());
        Ok(EventStageFinishApi.SendRequest());
        Ok(EventTakeRewardApi.SendRequest());
        Ok(DebugGrantSkillMaxApi.SendRequest());
        Ok(DebugUnlockWorldStageApi.SendRequest());
        Ok(DebugDeleteWorldDataApi.SendRequest());
        Ok(DebugUpdateTourScoreApi.SendRequest());
        Ok(DebugResetTourRewardApi.SendRequest());
    }

    /// <summary>
    /// Runs the game until the call is done, demands success and hands the call back, so that a
    /// caller can read its Data in the same expression. On failure the message names the address
    /// and the error.
    /// </summary>
    private TApi Ok<TApi>(Task<TApi> call) where TApi : IApi
    {
        var api = _game.Run(call);
        Assert.True(api.IsSuccess, $"{api.Uri}: {api.Error}");
        return api;
    }

    private void Refused<TApi>(Task<TApi> call) where TApi : IApi
    {
        // The error dialog is awaited and closed before the call's result is read. The other way
        // round, the test would wait on the call with nobody to press the button.
        _game.RunUntil(() => NetworkManager.isDialogShown);
        _game.Press("singleButton");
        Assert.Equal(ApiErrorCode.NotShareStages, _game.Run(call).Error);
    }

    /// <summary>
    /// Walks the type, not the JSON, so a field the game lacks passes unnoticed, while one that is
    /// missing or null in the answer fails. The path grows on the way down and names the culprit,
    /// as in ".tour_list.tour_id"; items of a list add no index.
    /// </summary>
    private static void AssertHolds(JsonNode? json, Type type, string path, HashSet<Type> seen)
    {
        Assert.True(json is not null, $"{path} is missing from the answer.");
        if (ItemOf(type) is { } item)
        {
            // An empty list passes but puts nothing into seen. That is how the main test notices a
            // record that was never checked.
            foreach (var element in json.AsArray()) AssertHolds(element, item, path, seen);
            return;
        }
        seen.Add(type);
        foreach (var field in FieldsOf(type)) AssertHolds(json[field.Name], field.FieldType, $"{path}.{field.Name}", seen);
    }

    /// <summary>
    /// Gives the same types that AssertHolds would put into seen if no list were empty: a list
    /// counts only through its items, and a record comes after its fields. It relies on no record
    /// containing its own type, directly or through others, or the walk would not end.
    /// </summary>
    private static IEnumerable<Type> RecordsIn(Type type) =>
        ItemOf(type) is { } item ? RecordsIn(item) : FieldsOf(type).SelectMany(field => RecordsIn(field.FieldType)).Append(type);

    /// <summary>
    /// Only List itself counts as a list. An array or another collection in a record would be taken
    /// for a record.
    /// </summary>
    private static Type? ItemOf(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0] : null;

    /// <summary>
    /// Numbers, enums and other value types end the walk here. Strings end it too, as they have no
    /// public instance fields. Properties are not looked at, so a record has to keep its data in
    /// public fields to be checked.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type) =>
        type.IsValueType ? [] : type.GetFields(BindingFlags.Public | BindingFlags.Instance);
}
