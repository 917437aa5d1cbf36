/*
 * Follows a finished tour from its result page to its reward page, and the pages that list earlier
 * tours. The result tests hand the page its data by calling SetTourResult on the local user before
 * opening it; with no result stored, both the result and the reward page lead home. The history
 * test instead makes the player's tours by earning points and moving the clock a week at a time,
 * then alters the master data to decide which of them are listed.
 */
using Quarra.Data;
using Quarra.Harness;

namespace Quarra.Tests;

public sealed class TourResultTests : TourPagesTest
{
    /// <summary>
    /// Type 1 shows the total score and the other types the event points; a null type stands for a
    /// tour whose row is gone, which falls back to event points. The ranks try the wording: 0 is
    /// unranked, 22 ends in "nd", but 111 takes "th".
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Rank|Unranked|Total event points|70")]
    [InlineData(1, 22, "Rank|22nd|Total score|9,000")]
    [InlineData(2, 111, "Rank|111th|Total event points|70")]
    [InlineData(null, 1, "Rank|1st|Total event points|70")]
    public void The_result_shows_what_the_tour_is_ranked_by_even_for_an_unknown_tour(int? oldType, int rank, string line)
    {
        var tour = TestGame.OpenTour;
        tour.old_type = oldType ?? 0;
        if (oldType is null) TourData.dataTable.Delete(tour);
        User.current.localUser.SetTourResult(
            new() { tour_id = tour.id, total_rank = rank, total_score = 9000, total_event_point = 70 });

        Game.Open<TourResultPageScene>();
        Assert.Equal([line], Lines<TourStanding>());
        // The page starts in silence, so this must be checked before the game runs on and the
        // music begins.
        Assert.Equal(eSoundId.None, PageSceneRoot.playingBgmId);
        Game.RunUntil(() => PageSceneRoot.playingBgmId == eSoundId.BGM_Outgame);

        Game.PressBack();
        Game.WaitFor<TourRewardPageScene>();
        // Leaving for the rewards page uses up the stored result.
        Assert.Null(User.current.localUser.GetTourResult());
    }

    /// <summary>
    /// Rank 0 means unranked and must not pass as being within the first 100; 100 and 101 lie on
    /// either side of the limit.
    /// </summary>
    [Theory]
    [InlineData(0, eSoundId.SE_TourResult_1)]
    [InlineData(100, eSoundId.SE_TourResult_2)]
    [InlineData(101, eSoundId.SE_TourResult_1)]
    public void The_top_100_get_the_grander_jingle(int rank, eSoundId jingle)
    {
        List<eSoundId> played = [];
        // The listener has to be in place before the page opens, or the jingle would be missed.
        SoundManager.Instance.AddPlayNotify(sound => played.Add((eSoundId)sound.soundId));
        User.current.localUser.SetTourResult(new() { tour_id = TestGame.OpenTour.id, total_rank = rank });

        Game.Open<TourResultPageScene>();

        Assert.Equal([jingle], played.Where(sound => sound is eSoundId.SE_TourResult_1 or eSoundId.SE_TourResult_2));
    }

    [Theory]
    [InlineData(typeof(TourResultPageScene))]
    [InlineData(typeof(TourRewardPageScene))]
    public void Without_a_result_the_player_is_sent_home(Type page)
    {
        Game.Scenes.ChangeScene(page);

        Game.WaitFor<Home2PageScene>();
    }

    [Fact]
    public void Each_history_lists_its_own_kind_of_tour_with_the_latest_first()
    {
        // Last week's tour has the id before the open one, and the loop's four weeks add first + 1
        // to first + 4.
        var first = TestGame.OpenTour.id - 1;
        Game.EarnTourPoints(10, lastWeek: true);
        for (var week = 0; week < 4; week++)
        {
            Game.EarnTourPoints(10);
            Game.Clock.Advance(TimeSpan.FromDays(7));
        }
        // Type 1 moves a tour to the past list, while type 2 and a deleted row appear in neither,
        // which leaves first + 4 and first on the main list.
        TourData.GetDataById(first + 1)!.old_type = 1;
        TourData.GetDataById(first + 2)!.old_type = 2;
        TourData.dataTable.Delete(TourData.GetDataById(first + 3)!);

        Game.Open<TourHistoryListPageScene>();
        Assert.Equal([$"tour:{first + 4}", $"tour:{first}"], Listed());

        Game.Press("pastTourButton");
        Game.WaitFor<PastTourHistoryListPageScene>();
        Assert.Equal([$"tour:{first + 1}"], Listed());

        Game.Press($"tour:{first + 1}", "round:2");
        Game.WaitFor<TourRankingPageScene>();
        Assert.Equal(["1st|Player|1,000"], Lines<RankingListItem>());

        TourData.Clear();
        Game.Open<TourHistoryListPageScene>();
        Game.RunUntil(() => Game.Shows("tour_history_empty"));

        IEnumerable<string> Listed() => Game.Page!.FindAll<TourHistoryItemController>().Select(row => row.Name);
    }
}
