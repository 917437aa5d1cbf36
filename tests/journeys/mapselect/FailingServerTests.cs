using Quarra.Network;

namespace Quarra.Tests.MapSelect;

public sealed class FailingServerTests : MapSelectFixture
{
    [Fact]
    public void Every_request_on_the_way_to_a_game_can_fail_and_be_tried_again()
    {
        string[] requests = ["tour/history/topList", "normal/getRadarInfo", "normal/getScoreRate", "normal/stageStart"];
        foreach (var path in requests) Game.Network.Fail(path, times: 2);

        MapSelectPageScene.Open(new NormalMapSelectController(Town));
        Retry();
        Retry();
        Game.Press("startButton");
        Retry();
        Game.WaitFor<ConfirmPopupScene>();
        Game.Press("startButton");
        Retry();

        Game.RunUntil(() => Game.Page is GameScene);
        Assert.All(requests, path => Assert.Equal(3, Game.Network.Sent.Count(path.Equals)));

        void Retry()
        {
            Game.RunUntil(() => NetworkManager.isDialogShown);
            Game.Press("positiveButton");
            Game.RunUntil(() => !NetworkManager.isDialogShown);
        }
    }

    [Theory]
    [InlineData("tour/history/topList", 0)]
    [InlineData("normal/getRadarInfo", 0)]
    [InlineData("normal/getScoreRate", 1)]
    [InlineData("normal/stageStart", 2)]
    public void Giving_up_on_a_request_leads_to_a_title_that_works(string path, int pressesToIt)
    {
        Game.Network.Fail(path);
        MapSelectPageScene.Open(new NormalMapSelectController(Town, makeStageDirectly: pressesToIt > 0));
        if (pressesToIt > 1)
        {
            Game.WaitFor<ConfirmPopupScene>();
            Game.Press("startButton");
        }

        Game.RunUntil(() => NetworkManager.isDialogShown);
        Game.Press("negativeButton");
        Game.WaitFor<TitlePageScene>();

        Game.Network.Mend();
        Game.LogIn().GoHome().OpenMapSelect(Town);
        Game.MakeMaze();
    }

    [Fact]
    public void A_refusal_that_does_not_lead_to_the_title_takes_the_shield_down_and_frees_the_map()
    {
        MapSelectPageScene.Open(new RefusedController());

        Game.Press("singleButton");
        Game.WaitFor<MapSelectPageScene>();

        Assert.Null(Game.Popup);
        Assert.True(DragMap());
    }

    /// <summary>Our server ends the session when it refuses a score rate, so this asks it for an unknown maze instead.</summary>
    private sealed class RefusedController() : NormalMapSelectController(Town, makeStageDirectly: true)
    {
        public override async Task OpenConfirmPopupScene(GameScene.Param param) =>
            Succeeded(await NormalGetShareApi.SendRequest(new() { share_stage_id = "unknown" }));
    }
}
