/*
 * Stages the popups that come before a game and the pages that follow one, and takes their
 * pictures. Setup.Find picks up the marked methods by reflection, and ShotsCommand runs them with
 * a new Studio for each language, so no method may count on what another has done. A method starts
 * a game, gives it goods or a finished result, opens the scene and then presses its way on. The
 * presses build on each other, so a step moved or dropped changes what the later pictures show.
 */
using Quarra.Harness;
using Quarra.Network;

namespace Quarra.Tools;

internal static class ResultShots
{
    private const int Munchar = 300001;
    private const int Wizard = 300004;

    [Shot]
    public static void Loadout(Studio studio)
    {
        var game = studio.AtHome();
        // The amounts differ on purpose: skill 1000001 is owned three times and 1000002 has an
        // amount of 0, so the popup has both cases to show.
        foreach (var (product, amount) in new[] { (200001, 4), (200002, 12), (1000001, 3), (1000002, 0), (Munchar, 4) })
        {
            game.Own(product, amount);
        }
        foreach (var avatar in new[] { 300002, 300003, Wizard, 300006 }) game.Own(avatar);
        game.OpenMapSelect();
        game.MakeMaze();
        game.Press("item:200001", "skill:1000001");
        studio.Take<ConfirmPopupScene>(settle: 6);

        game.Press("avatarSelectButton", $"avatar:{Wizard}");
        studio.Take<ConfirmAvatarPopupScene>();
        game.Press("okButton");
        // The tour's popup below is of the same type, so this one is closed before anything waits
        // for that type again.
        game.WaitFor<ConfirmPopupScene>().Close();

        // Both callbacks are null, as the shot takes its picture without deciding or cancelling.
        ConfirmPopupScene.OpenTour(Wizard, new ScoreRate(), ticketCount: 3, onDecide: null, onCancel: null);
        game.WaitFor<ConfirmPopupScene>();
        game.RunFor(1);
        // The touch begins and is not ended, so the finger is still down on the item when the
        // picture is taken a second later.
        game.Touch(TouchPhase.Began, game.Find("item:200002").ScreenCenter);
        studio.Take("ConfirmPopupScene.tour");
    }

    [Shot]
    public static void Result(Studio studio)
    {
        var game = studio.AtHome();
        var result = game.FinishNormalGame(TestGame.PlayRecord());
        game.Own(Munchar, 4);
        // The rewards are replaced before the page opens with the result. They hold one product
        // twice, 1 + 2 = 3 in all, and 50 coins that name one Wizard as what they were originally.
        result.rare_reward =
        [
            new() { product_id = Munchar, added_amount = 1 },
            new() { product_id = Munchar, added_amount = 2 },
            new() { product_id = Const.CoinProductId, added_amount = 50, original_product_id = Wizard, original_amount = 1 },
        ];
        game.Open<GameResultPageScene>(result);
        studio.Take("GameResultPageScene.fireworks", settle: 2.4f);
        // Game time runs on between pictures, so this one comes 2 seconds after the fireworks, not
        // 2 seconds after the page opened.
        studio.Take<GameResultPageScene>(settle: 2);

        game.PressNextOnResult();
        studio.Take("GameResultPageScene.rewards", settle: 2);
        game.Press("chest");
        // The chest opens over some frames, so the run goes on until its flag is set, and the half
        // second is counted from there.
        game.RunUntil(() => ((RewardItemChestContent)game.Find("chest")).opened);
        studio.Take("GameResultPageScene.chest", settle: 0.5f);
        studio.Take<RewardPopupScene>();
        game.Press("okButton");

        game.PressNextOnResult();
        studio.Take<AvatarLevelUpPopupScene>();
        game.Press("nextButton", "cancelButton");
        studio.Take("GameResultPageScene.exits");
    }

    [Shot]
    public static void ResultOfGameOver(Studio studio)
    {
        var game = studio.AtHome();
        game.Open<GameResultPageScene>(game.FinishNormalGame(TestGame.PlayRecord(isClear: false)));
        studio.Take("GameResultPageScene.game-over", settle: 2);
    }

    [Shot]
    public static void ResultOfSharedMaze(Studio studio)
    {
        var game = studio.AtHome();
        var result = game.FinishNormalGame(TestGame.PlayRecord(isClear: false, score: 1280));
        // The share type is set on the result before the page is opened with it.
        result.shareInfoType = ShareInfoType.RecommendedMaze;
        game.Open<GameResultPageScene>(result);
        game.GoToResultExits();
        game.Press("likeButton");
        studio.Take("GameResultPageScene.shared");
    }

    [Shot]
    public static void ResultOfTour(Studio studio)
    {
        var game = studio.AtHome();
        game.Open<GameResultPageScene>(game.FinishTourGame(TestGame.PlayRecord(score: 24680)));
        studio.Take<EventPointRewardPopupScene>();
        // The number of reward popups isn't fixed here, so they are confirmed one at a time until
        // none is left. The second after each press lets a popup close, or the next one come up,
        // before the condition is tested again.
        while (game.Popup is not null)
        {
            game.Press("okButton");
            game.RunFor(1);
        }
        studio.Take("GameResultPageScene.tour");
    }

    [Shot]
    public static void ResultOfWorldTour(Studio studio)
    {
        var game = studio.AtHome();
        var result = game.FinishWorldTourGame(TestGame.PlayRecord(score: 2000));
        game.Open<GameResultPageScene>(result);
        studio.Take("GameResultPageScene.world", settle: 4);

        // The popup is opened by hand over the page, from the same result, so its reward and area
        // agree with the game just finished.
        AreaClearRewardPopupScene.Open(result.normal_reward, result.area);
        studio.Take<AreaClearRewardPopupScene>();
    }

    [Shot]
    public static void TicketOffer(Studio studio)
    {
        studio.AtHome().Scenes.AddPopupScene<GetTicketConfirmPopupScene>(new GetTicketConfirmPopupScene.SceneParam(3, null));
        studio.Take<GetTicketConfirmPopupScene>();
    }
}
