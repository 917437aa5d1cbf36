/*
 * Checks the mission page: claiming by video or after clearing, the writing of numbers, the change
 * of day and the empty list. Listed reads the missions from the rows on the page, and the tests
 * compare it before and after a step. A finished normal game supplies cleared missions where a
 * test needs them, and the fake network, clock and advertisements supply the refusals and the
 * passing of time.
 */
using Quarra.Data;
using Quarra.Harness;
using Quarra.Network;

namespace Quarra.Tests;

public sealed class MissionTests : IDisposable
{
    private readonly TestGame _game = TestGame.AtHome();

    /// <summary>
    /// Each read copies the current rows into a new list, so a result kept in a variable stays as
    /// it was when the page changes.
    /// </summary>
    private List<MissionData> Listed => [.. _game.Page!.FindAll<MissionContent>().Select(row => row.missionData)];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_video_claims_an_unfinished_mission_only_when_it_is_watched_to_the_end()
    {
        _game.Open<MissionPageScene>();
        var mission = Listed[0];
        var before = _game.Owned(mission.product_id);

        // The video is closed early. Five more seconds give a claim that was sent by mistake time
        // to appear among the requests.
        _game.Press($"mission:{mission.id}/getButton", "adCloseButton");
        _game.RunFor(5);
        Assert.DoesNotContain("mission/clear", _game.Network.Sent);

        // This time nobody closes the video, so it runs to its end and the reward popup with
        // okButton follows.
        _game.Press($"mission:{mission.id}/getButton", "okButton");
        Assert.Equal(before + mission.amount, _game.Owned(mission.product_id));
        Assert.DoesNotContain(mission, Listed);
    }

    [Fact]
    public void Progress_and_reward_are_written_with_separators()
    {
        _game.FinishNormalGame(TestGame.PlayRecord(score: 1550));
        // The rows of the table itself are changed, and this must happen before the page opens and
        // writes them out.
        foreach (var mission in MissionData.dataTable) (mission.condition_value, mission.amount) = (10000, 2500);

        _game.Open<MissionPageScene>();

        Assert.All(Listed, mission =>
        {
            Assert.Equal(["×2,500"], _game.TextsOf($"mission:{mission.id}/rewardAmountlabel"));
            // Accepts numbers grouped in threes, such as 0 or 1,550, and rejects 1550.
            Assert.Matches(@"^\d{1,3}(,\d{3})* / 10,000$", _game.TextsOf($"mission:{mission.id}/progresslabel").Single());
        });
    }

    [Fact]
    public void Without_a_video_the_player_is_told_and_the_mission_stays()
    {
        _game.Open<MissionPageScene>();
        var missions = Listed;
        // The page is already open here, so it must ask for the advertisement network at the press
        // and not keep the earlier one.
        Advertisement.Network = new EmptyAdNetwork();

        _game.Press($"mission:{missions[0].id}/getButton");
        _game.RunUntil(() => _game.Shows("network_error"));

        Assert.Equal(missions, Listed);
    }

    [Fact]
    public void The_days_change_brings_new_missions_and_takes_the_badge_away()
    {
        _game.FinishNormalGame(TestGame.PlayRecord());
        Assert.True(_game.GoHome().IsMarked("missionButton/badge"));
        _game.Open<MissionPageScene>();
        var yesterdays = Listed;

        // The jump passes the change of day, and the new day still has 23 hours to run. Nothing
        // was claimed before it, so the badge goes out because the cleared missions have lapsed.
        _game.Clock.Advance(TimeSpan.FromHours(22));
        Assert.False(_game.GoHome().IsMarked("missionButton/badge"));
        _game.Open<MissionPageScene>();

        Assert.NotEmpty(Listed);
        Assert.Empty(Listed.Intersect(yesterdays));
        Assert.Equal(["New ones in 23h"], _game.TextsOf("remainingTimeText"));
    }

    [Fact]
    public void Unknown_missions_get_no_row_and_the_last_claim_leaves_the_empty_note()
    {
        _game.FinishNormalGame(TestGame.PlayRecord());
        _game.Run(MissionListApi.SendRequest());
        // First throws on an empty set, so the finished game and the list request have to come
        // before it.
        var cleared = MissionData.GetDataById(User.current.localUser.unclaimedClearedMissionIdSet.First())!;
        // The table keeps a single mission. Others in the server's list have no data now and must
        // be left out.
        MissionData.SetDataList([cleared]);
        _game.Open<MissionPageScene>();
        Assert.Contains("Cleared!", _game.TextsOf($"mission:{cleared.id}"));
        Assert.False(_game.Shows("mission_empty"));

        // A refused claim must keep the row, so that the second press can still collect the
        // reward.
        _game.Network.RefuseNext("mission/clear");
        _game.Press("getButton", "singleButton");
        Assert.Equal([cleared], Listed);

        _game.Press("getButton", "okButton");
        Assert.True(_game.Shows("mission_empty"));

        // Opening the page afresh shows that the note also appears when the list is empty from the
        // start, not only after a claim.
        _game.GoHome().Open<MissionPageScene>();
        Assert.NotEmpty(_game.TextsOf("emptyMessageObject"));
    }
}
