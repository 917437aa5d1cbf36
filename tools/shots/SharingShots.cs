/*
 * Follows shared mazes from both sides: a visitor who finds, opens and abandons one, and an owner
 * who shares, is rewarded and deletes. The mazes of others are put in place through the harness
 * first, then the pages are reached by presses, a pasted link or a popup added directly. Pictures
 * of a screen's further states go through the named Take, which only lets time pass, so a wait for
 * the screen has to come before it.
 */
using Quarra.Harness;
using Quarra.Network;

namespace Quarra.Tools;

/// <summary>Sharing a maze, and finding those of others.</summary>
internal static class SharingShots
{
    [Shot]
    private static void SharingList(Studio studio)
    {
        var game = studio.AtHome();
        var liked = game.ShareMazeOf("Marisol", appealId: 1003, badgeId: 800002);
        // Every third visit, starting with the first, leaves no like: visits 0, 3, 6 and 9 don't,
        // so 12 visits give 8 likes. The maze then differs from Kenji's in the popular order.
        for (var visit = 0; visit < 12; visit++) game.VisitMaze(liked, like: visit % 3 > 0);
        game.ShareMazeOf("Kenji", appealId: 1002);
        game.Open<ShareMazePageScene>();
        game.Press("updateButton", "sortPopularButton");
        studio.Take<ShareMazePageScene>();

        game.Press($"maze:{liked}");
        // The menu is photographed by name, which waits for no scene, so its button is awaited
        // here.
        game.RunUntil(() => game.TryFind("goButton") is not null);
        studio.Take(nameof(ShareMazeDetailCollapsedMenu));

        game.GoHome().Paste(game.LinkTo(liked));
        // The maze's record is fetched only for the abort popup further down, which takes it as a
        // parameter.
        var maze = game.Run(NormalGetShareApi.SendRequest(new() { share_stage_id = liked })).Data.share_info;
        game.WaitFor<SharedStageDetailPopupScene>();
        studio.Take<SharedStageDetailPopupScene>();
        game.Press("detailCloseButton");
        studio.Take("SharedStageDetailPopupScene.discard");
        game.Press("abortOkButton");
        game.Scenes.AddPopupScene<SharedStageDetailPopupScene>(new SharedStageDetailPopupScene.AbortParam(maze, null));
        game.WaitFor<SharedStageDetailPopupScene>();
        studio.Take("SharedStageDetailPopupScene.abort");
    }

    [Shot]
    private static void UnreadableLink(Studio studio)
    {
        var game = studio.AtHome();
        game.OpenSettings();
        // The flag is raised while the settings are open, so that the way home is what brings up
        // the message.
        DynamicLink.isGivenLinkUnreadable = true;
        game.GoHome().RunUntil(() => game.Shows("link_unreadable_message"));
        studio.Take("CommonConfirmPopupScene.unreadable-link");
    }

    [Shot]
    private static void SharingOwnMaze(Studio studio)
    {
        var game = studio.AtHome();
        game.Open<GameResultPageScene>(game.FinishNormalGame(TestGame.PlayRecord()));
        game.GoToResultExits();
        game.DeclineReview();
        game.Press("shareButton", "appeal:1003");
        studio.Take<SelectAppealPopupScene>();
        game.Press("okButton");
        game.WaitFor<SocialShareConfirmPopupScene>();
        studio.Take<SocialShareConfirmPopupScene>();
        game.Press("okButton");
        game.WaitFor<CommonConfirmPopupScene>();
        // The popup is a CommonConfirmPopupScene, but a picture under that name would overwrite
        // the one of the common popups, so it is saved under another.
        studio.Take(nameof(SocialShare));

        // The list has a first entry only because the maze was shared above.
        var stageId = User.current.myMazes[0].share_stage_id;
        // A visit with a like to the player's own maze comes before going home, where the reward
        // popup for it is awaited.
        game.VisitMaze(stageId, like: true);
        game.GoHome().WaitFor<ShareRewardPopupScene>();
        studio.Take<ShareRewardPopupScene>();
        game.Press("okButton");

        game.ShareOwnMaze();
        game.OpenMapSelect();
        game.Press("collapsedMenuButton", "shareMazeListButton");
        game.WaitFor<ShareMazeListPopupScene>();
        studio.Take<ShareMazeListPopupScene>();
        game.Press($"maze:{stageId}");
        game.RunUntil(() => !game.Map.isLoading);
        studio.Take("ShareMazeDetailCollapsedMenu.own");
        game.Press("deleteButton");
        game.WaitFor<SharedStageDetailPopupScene>();
        studio.Take("SharedStageDetailPopupScene.delete");
    }
}
