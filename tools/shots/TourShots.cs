/*
 * Takes the tours, their rankings and results, and the leaderboards. The figures come from three
 * places: points and rivals added through the harness, answers altered as a page opens, and
 * records built by hand where a state would be hard to reach by play. Pages are opened again after
 * the figures change, so that each picture shows the new ones. Names and numbers are chosen long,
 * to show whether the layouts hold them.
 */
using Quarra.Data;
using Quarra.Harness;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra.Tools;

internal static class TourShots
{
    private const int FirstBadge = 800001;

    /// <summary>
    /// Each name is twelve full-width characters, which makes for wide rows in either language.
    /// </summary>
    private static readonly string[] LongNames =
        ["寿限無寿限無五劫の擦切れ", "まんちゃーだいすきクラブ", "ＷＷＷＷＷＷＷＷＷＷＷＷ", "迷路をかける東京都の少女"];

    [Shot]
    public static void TourTop(Studio studio)
    {
        var game = studio.AtHome();
        TourInfoPopupScene.Open(TestGame.OpenTour, _ => { });
        studio.Take<TourInfoPopupScene>();

        game.AddRival("Mio", 900);
        game.EarnTourPoints(650);
        game.OpenTourTop();
        studio.Take<TourTopPageScene>();

        game.Press("detailButton");
        // The scroll view is kept, so that one opened page gives three pictures: at its top,
        // halfway down and at its end.
        var details = game.WaitFor<TourDetailPageScene>().Find<Engine.ScrollView>()!;
        studio.Take<TourDetailPageScene>();
        details.ScrollFraction = 0.5f;
        studio.Take("TourDetailPageScene.rewards");
        details.ScrollFraction = 1;
        studio.Take("TourDetailPageScene.bonuses");

        // The callback overwrites the tour's details: no tickets left, and a rank and points of
        // five and six digits.
        game.OpenTourTop((_, detail) => (detail.ticket_count, detail.total_rank, detail.total_event_point) = (0, 12345, 123456));
        studio.Take("TourTopPageScene.no-tickets");
        // The tour takes the next id and a status of not yet open, and the player's rank and
        // points go back to zero to match.
        game.OpenTourTop((tour, detail) =>
        {
            (tour.tour_id, tour.status) = (tour.tour_id + 1, TourStatus.PreOpening);
            (detail.total_rank, detail.total_event_point) = (0, 0);
        });
        studio.Take("TourTopPageScene.upcoming");
    }

    [Shot]
    public static void TourRanking(Studio studio)
    {
        var game = studio.AtHome();
        // The ranking is taken in three stages: with nobody in it, with the player alone, and with
        // a crowd.
        TakeRanking("TourRankingPageScene.nobody");
        game.EarnTourPoints(5250);
        TakeRanking("TourRankingPageScene.alone");

        // The 110 rivals are more than the top hundred can hold. Their points fall as 123456,
        // 61728, 41152 and so on to 1122, so the player's 5250 lies below the first 23 of them.
        for (var i = 0; i < 110; i++)
        {
            // Every fifth rival gets 0 for a badge; the others get 800001 to 800004 and 800006 to
            // 800009 in turn.
            game.AddRival(LongNames[i % LongNames.Length], 123456 / (i + 1), i % 5 == 4 ? 0 : FirstBadge + i % 10);
        }
        TakeRanking("TourRankingPageScene");
        game.Press("top100Tab");
        studio.Take("TourRankingPageScene.top");
        game.Page!.Find<RankingBoard>()!.ScrollTo(1);
        studio.Take("TourRankingPageScene.hundredth");

        // The figures have to agree with each other: the player moves to 1234 with 12240 points,
        // just above the overtaken rival at 1235 with 12180.
        var overtaken = new Ranking { rank = 1235, user_name = LongNames[0], event_point = 12180, badge_id = FirstBadge + 2 };
        RankUpPopupScene.Open(new UserRank { new_rank = 1234, total_event_point = 12240, lower_rank_user = overtaken }, null);
        studio.Take<RankUpPopupScene>(settle: 2.5f);

        // Goes in from the tour's top page each time, so that the ranking opens anew with the
        // points and rivals added since.
        void TakeRanking(string name)
        {
            game.OpenTourTop();
            game.Press("rankingButton");
            game.WaitFor<TourRankingPageScene>();
            studio.Take(name);
        }
    }

    [Shot]
    public static void TourResult(Studio studio)
    {
        var game = studio.AtHome();
        game.Open<TourHistoryListPageScene>();
        studio.Take("TourHistoryListPageScene.empty");

        game.EarnTourPoints(1840, lastWeek: true);
        game.AddRival(LongNames[0], 1200, FirstBadge + 1, lastWeek: true);
        game.AddRival("Mio", 300, FirstBadge + 4, lastWeek: true);
        // Last week's points are in place by now, and going to the home page is what leads on to
        // the result.
        game.Scenes.ChangeScene<Home2PageScene>();
        studio.Take<TourResultPageScene>(settle: 3);
        game.Press("nextButton");
        game.WaitFor<CommonConfirmPopupScene>().Close();
        studio.Take<TourRewardPageScene>(settle: 3);

        // Last week's tour is the one whose id is one below that of the open tour.
        var lastWeek = TourData.GetDataById(TestGame.OpenTour.id - 1)!;
        // A result of rank 48 is set by hand for the picture without a trophy, and cleared
        // afterwards so that it doesn't linger for the pages that follow.
        User.current.localUser.SetTourResult(new() { tour_id = lastWeek.id, total_rank = 48, total_event_point = 320 });
        game.Open<TourResultPageScene>();
        studio.Take("TourResultPageScene.no-trophy");
        User.current.localUser.ClearTourResult();

        game.Open<TourHistoryListPageScene>();
        studio.Take<TourHistoryListPageScene>();
        game.Press($"tour:{lastWeek.id}");
        studio.Take<TourHistoryPageScene>();

        // The tour's type is changed before the list of past tours is opened, and the press below
        // relies on finding it there.
        lastWeek.old_type = 1;
        game.Open<PastTourHistoryListPageScene>();
        studio.Take<PastTourHistoryListPageScene>();
        game.Press($"tour:{lastWeek.id}");
        studio.Take<PastTourHistoryPageScene>();

        // The pin to press is that of the first maze in the API's answer, so the shot depends on
        // no fixed maze id.
        game.PressTourPin(game.Run(TourHistoryTopListApi.SendRequest()).Data.maze_list[0]);
        studio.Take<TourMazeRankingCollapsedMenu>();
    }

    [Shot]
    public static void Leaderboards(Studio studio)
    {
        var game = studio.AtHome();
        var closesAt = TestGame.OpenTour.content_close_at;
        var ranking = new RankingData { id = 1, name_us = "Best score", name_jp = "ベストスコア", content_close_at = closesAt };
        // The ranking is added to the data before the menu opens, so that there is one to list.
        RankingData.Add(ranking);
        game.Open<RankingMenuPageScene>();
        studio.Take<RankingMenuPageScene>();

        // The four names give ranks 1 to 4 with 900, 830, 760 and 690 points.
        var rows = LongNames.Select((name, i) => new Ranking { rank = i + 1, user_name = name, event_point = 900 - i * 70 });
        game.Open<RankingListPageScene>(new RankingListPageScene.SceneParam(ranking, new() { ranking_data_list = [.. rows] }));
        studio.Take<RankingListPageScene>();

        var reward = new Reward { product_id = Const.CoinProductId, added_amount = 200 };
        RankingRewardPopupScene.Open(score: 3, ranking.GetLocalizedName(), [reward], closeAction: null);
        studio.Take<RankingRewardPopupScene>(settle: 2);
    }
}
