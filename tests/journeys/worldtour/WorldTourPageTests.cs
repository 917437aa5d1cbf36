/*
 * Examines the world tour's page in detail: where it opens, how it turns, how pins are layered,
 * and how it copes with missing data or refused requests. Most tests first set the player's
 * progress or edit the master data and then call OpenPage, because the page has to be opened again
 * to take up such changes. One test hosts a single set of stages without the page, to control
 * exactly what it is given.
 */
using Quarra.Data;
using Quarra.Harness;
using Quarra.Network;
using Quarra.UI;
using Quarra.WorldTour;

namespace Quarra.Tests.WorldTour;

public sealed class WorldTourPageTests : WorldTourFixture
{
    [Fact]
    public void The_page_opens_where_the_player_is_or_was()
    {
        // With six stages cleared, stage 7 is next, so area 0 leads to the second area and its
        // first stage, 5. A cleared area 2 moves on to stage 9, area 6 stays where it is, and the
        // unknown 99 falls back to the first area.
        Game.ClearWorldStagesUpTo(6);
        (int Area, bool Cleared, int FirstStage)[] cases =
            [(0, false, 5), (1, false, 1), (2, true, 9), (6, true, 21), (99, true, 1)];

        Assert.All(cases, each =>
        {
            OpenPage(each.Area, areaCleared: each.Cleared);
            Assert.Equal(each.FirstStage, ShownStages[0]);
            // Pins of the area on show are enlarged. They come back to front, so they are sorted
            // before being compared.
            Assert.Equal(ShownStages, Pins.Where(pin => pin.Scale > 1).Select(pin => pin.StageId).Order());
        });
    }

    [Fact]
    public void Drags_and_arrows_turn_the_areas_and_the_map_follows()
    {
        // Order 0 puts area 3 in front of area 1, so a drag to the right from area 1 must arrive
        // at stages 9 to 12.
        WorldTourAreaData.GetDataById(3)!.view_order = 0;
        OpenPage(areaId: 1);

        Game.Drag("setB/stage:1/button", new Vector2(300, 0));
        Game.RunFor(1);
        // The drag began on a stage's button but must not count as a press.
        Assert.Null(Game.Popup);
        Assert.Equal([9, 10, 11, 12], ShownStages);
        // The area on show has its pins in front, and their order among themselves is fixed too.
        Assert.Equal([10, 12, 9, 11], Pins.TakeLast(4).Select(pin => pin.StageId));

        // A drag of 60 is too short to turn the page.
        Game.Drag("setB", new Vector2(-60, 0));
        Game.RunFor(1);
        Assert.Equal(9, ShownStages[0]);

        // Two steps from area 3 pass area 1 and end at area 2.
        Game.Press("nextPage", "nextPage");
        Game.RunFor(0.6f);
        Assert.Equal([5, 6, 7, 8], ShownStages);
        Assert.Contains("Oswego", Game.VisibleTexts);
        var continents = Game.Page!.Find<WorldTourAreaColorVisualizer>()!;
        var tinted = continents.FindAll<WorldAreaColor>().Where(each => each.Find<Image>()!.Color != Color.White);
        Assert.Equal([continents.GetArea(WorldTourAreaData.AreaCode.NorthAmerica)], tinted);
    }

    [Theory]
    [InlineData(1)] // Neubrandenburg's fan spreads over the limited area's stars next door
    [InlineData(2)]
    [InlineData(6)] // and the limited area's over Neubrandenburg's numbers
    public void A_spread_fan_covers_no_head_of_another_area_so_the_limited_areas_stars_stay_in_sight(int areaId)
    {
        OpenPage(areaId);
        Game.RunFor(1);

        var heads = Pins.Select(pin => (pin.AreaId, pin.StageId, Head: Resting(pin.FindAll<Node>().First(node => node.Name == "head"))))
            .ToList();
        // Guards against an empty proof: without stars in the limited area there would be nothing
        // to keep in sight.
        Assert.Contains(Pins, pin => pin.AreaId == 6 && pin.FindAll<Node>().Any(node => node.Name == "star"));
        // Overlaps are described by their stage numbers, so a failure names the pins that collide.
        var covered = heads.Where(head => head.AreaId == areaId)
            .SelectMany(head => heads.Where(other => other.AreaId != areaId && other.Head.Overlaps(head.Head))
                .Select(other => $"stage {head.StageId} over stage {other.StageId}"));
        Assert.Empty(covered);

        // A head swells in turn as the pins are run through; it stands where it rests.
        static Rect Resting(Node head) => Rect.Around(head.ScreenCenter, head.ScreenRect.Size / head.Scale);
    }

    [Fact]
    public void A_limited_area_has_its_own_next_stage_adds_no_stars_and_goes_with_its_term()
    {
        // Stage 21 belongs to the limited area; clearing it makes 22 next there without bringing
        // up the star total.
        Game.ClearWorldStage(21);
        Game.Press("limitedBannerButton");
        Game.WaitFor<WorldTourMapPageScene>();
        Assert.Equal([22], StagesShowing("playNext"));
        Assert.Empty(StagesShowing("stageNumber"));
        Assert.True(Game.Shows("world_tour_event_banner_text"));
        Assert.Null(Game.TryFind("totalStars"));

        // One second in the past is enough to end the term; the page drops the area when it is
        // next opened.
        WorldTourAreaData.GetDataById(6)!.content_close_at = DateTimeUtil.ToEpoch(DateTimeUtil.UtcNow) - 1;
        OpenPage();
        Assert.DoesNotContain(Pins, pin => pin.AreaId == 6);
        Assert.False(Game.Shows("world_tour_event_banner_text"));
    }

    [Fact]
    public void Master_data_that_disagrees_with_the_server_hides_only_what_it_must()
    {
        Game.ClearWorldStagesUpTo(1);
        // The server still knows all of this: area 4, the stages of area 6, stage 8, stage 12
        // under its own id, and the missions beyond 2.
        WorldTourAreaData.SetDataList([.. WorldTourAreaData.GetDataList().Where(area => area.id != 4)]);
        WorldTourStageData.SetDataList([.. WorldTourStageData.GetDataList().Where(stage => stage.area_id != 6 && stage.id != 8)]);
        WorldTourStageData.GetDataById(12)!.id = 99;
        WorldTourMissionData.SetDataList([.. WorldTourMissionData.GetDataList().Where(mission => mission.id is 1 or 2)]);
        OpenPage();

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 9, 10, 11], Pins.Select(pin => pin.StageId).Order());
        // Without its mission's row, the third star keeps its place but stays unlit.
        Assert.Equal([true, true, false], StarsOn(1));
        Game.Press("nextPage");
        // An area that has lost one of its stages keeps its other pins but shows no thumbnails.
        // Two such pages follow before the third press comes round to area 1.
        Assert.Empty(ShownStages);
        Game.Press("nextPage");
        Assert.Empty(ShownStages);
        Game.Press("nextPage");
        Assert.Equal([1, 2, 3, 4], ShownStages);

        WorldTourAreaData.SetDataList([]);
        OpenPage();
        Assert.Empty(Pins);
    }

    [Fact]
    public void States_are_matched_by_stage_and_stars_ordered_as_the_missions_are_shown()
    {
        // Order 9 shows mission 1 last, so clearing it must light the third star and not the
        // first.
        WorldTourMissionData.GetDataById(1)!.view_order = 9;
        var states = Game.Run(WorldTourAreaListApi.SendRequest()).Data.area_list[0];
        states.stage_list[0].clear_mission_id = [1];
        // Reversed, the states no longer line up with the stages, so matching by position would
        // open the wrong one.
        states.stage_list.Reverse();
        var missions = WorldTourMissionData.GetDataList().ToLookup(mission => mission.stage_id);
        var stages = WorldTourStageData.GetDataList().Take(4).ToList();

        // The name lets the fixture's readers find this set as they would on the real page.
        var set = Game.Host(new WorldTourStagesContent().Named("setB"));
        var area = WorldTourAreaData.GetDataById(1)!;
        set.SetData(area, stages, id => missions[id], states, (_, _) => { }, new ScrollHandler(), 1, 0);

        Assert.Equal([1], OpenStages);
        Assert.Equal([false, false, true], StarsOn(1));
    }

    [Fact]
    public void The_stage_popup_shows_the_best_score_and_the_stars_won()
    {
        var record = TestGame.PlayRecord(score: 12345);
        record.play_time = 119;
        Game.FinishWorldTourGame(record);
        OpenPage();

        Game.Press("setB/stage:1/button");
        var popup = Game.WaitFor<WorldTourStageInfoPopupScene>();

        Assert.Contains("12,345", Game.VisibleTexts);
        // The middle star is missing, so the popup must show which missions were won and not
        // merely how many.
        Assert.Equal([true, false, true], popup.FindAll<StarContent>().Select(star => star.IsUnlocked));
    }

    [Fact]
    public void Failed_requests_leave_the_popup_and_the_page_empty_but_not_stuck()
    {
        OpenPage();
        Game.Network.RefuseNext("world/detail");
        // The second press closes the error message; the stage's popup still opens, but offers
        // nothing to play.
        Game.Press("setB/stage:1/button", "singleButton");
        Game.WaitFor<WorldTourStageInfoPopupScene>();
        Assert.Null(Game.TryFind("playButton"));
        Game.Press("closeButton");

        Game.GoHome().Network.RefuseNext("world/list");
        Game.Press("worldTourButton", "singleButton");
        Game.WaitFor<WorldTourMapPageScene>();
        Assert.Empty(Pins);
        // Even an empty page must let the player go back home.
        Game.PressBack();
        Game.WaitFor<Home2PageScene>();
    }
}
