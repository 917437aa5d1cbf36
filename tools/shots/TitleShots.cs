/*
 * Covers the way into the game: the title, the first start with its consents, the tutorial, and
 * the privacy and advertisement popups. Most runs here begin at the title and are taken by the
 * harness to the point wanted, by logging in, signing up or following the tutorial. Calling
 * AtTitle again within a shot disposes the run before it, so a game taken earlier must not be used
 * after that.
 */
namespace Quarra.Tools;

internal static class TitleShots
{
    [Shot]
    public static void Title(Studio studio)
    {
        var game = studio.AtTitle().LogIn();
        // The id is put in the save data before the title page is opened, so that the page can
        // show it.
        SaveDataManager.Instance.SaveData.DisplayUserId = User.current.dispUserId;
        game.Open<TitlePageScene>();
        studio.Take<TitlePageScene>(settle: 7.4f);
        game.Press("collapsedMenuButton");
        studio.Take("TitlePageScene.menu");
    }

    [Shot]
    public static void TitleFirstStart(Studio studio)
    {
        var game = studio.AtTitle();
        // The first start has the title on screen already, so its language choice is taken by
        // name, without a wait for a scene.
        studio.Take("TitlePageScene.language");
        game.ChooseLanguage().Press("nextButton");
        studio.Take<QelTosPopupScene>();
        game.Press("tosButton");
        studio.Take<WebViewPopupScene>(settle: 2);
        game.Press("closeButton", "acceptButton");
        studio.Take<TosPopupScene>();
        game.Press("tosButton");
        // This is the second web view of the run. The plain name would overwrite the first
        // picture, hence the suffix.
        studio.Take("WebViewPopupScene.links", settle: 2);
        game.Press("closeButton", "acceptButton");
        studio.Take<PrivacyConsentPopupScene>();
        game.Press("acceptSelectedButton", "guestButton");
        studio.Take("TitlePageScene.tutorial");
    }

    [Shot]
    public static void TutorialSteps(Studio studio)
    {
        var game = studio.AtTitle().SignUp();
        // One run goes through the steps in the order of the enum, from Home up to but not
        // including Completed. A step added between them gets its picture without a change here,
        // provided that it opens with a help popup.
        for (var step = Tutorial.Step.Home; step < Tutorial.Step.Completed; step++)
        {
            game.FollowTutorialTo(step);
            // The name entry opens a page of its own; the other steps are awaited by their help
            // popup.
            if (step == Tutorial.Step.NameEntry) game.WaitFor<UserNameChangePageScene>();
            else game.WaitFor<HelpPopupScene>();
            studio.Take($"Tutorial.{step}");
        }
    }

    /// <summary>The tutorial's pointer at the buttons to press, once the help is read.</summary>
    [Shot]
    public static void TutorialPointers(Studio studio)
    {
        foreach (var step in (Tutorial.Step[])[Tutorial.Step.Home, Tutorial.Step.MazeCreation, Tutorial.Step.PlayConfirmation, Tutorial.Step.Reward])
        {
            // Each step starts from a new sign-up, as reading the help and waiting for the pointer
            // would otherwise carry over into the next.
            var game = studio.AtTitle().SignUp();
            game.FollowTutorialTo(step);
            game.ReadHelp();
            studio.Take($"Tutorial.{step}.pointer", settle: 6);
        }
        // The reward step is played once more, this time on to the exits of the result page, where
        // the pointer has another target.
        var result = studio.AtTitle().SignUp();
        result.FollowTutorialTo(Tutorial.Step.Reward);
        result.ReadHelp();
        result.GoToResultExits();
        studio.Take("Tutorial.Reward.home.pointer", settle: 6);
    }

    /// <summary>The tutorial's closing help, and its gift: the header counts the gift in as it shows.</summary>
    [Shot]
    public static void TutorialGift(Studio studio)
    {
        var game = studio.AtTitle().SignUp();
        game.FollowTutorialTo(Tutorial.Step.End);
        // The help has to be read before the gift comes, so the two are awaited one after the
        // other.
        game.WaitFor<HelpPopupScene>();
        studio.Take("Tutorial.End.help", settle: 3);
        game.ReadHelp();
        game.WaitFor<RewardPopupScene>();
        studio.Take("Tutorial.End.gift", settle: 2);
    }

    [Shot]
    public static void TitlePrivacy(Studio studio)
    {
        var game = studio.AtHome();
        game.Open<PrivacyOptionsPageScene>();
        studio.Take<PrivacyOptionsPageScene>();
        ATTRequestPopupScene.Open(isFirstUser: true, onClose: null);
        studio.Take<ATTRequestPopupScene>();
        game.Press("okButton");
        WebViewPopupScene.ShowNews(onClose: null);
        studio.Take("WebViewPopupScene.failed", settle: 2);
    }

    [Shot]
    public static void TitleAdvertisements(Studio studio)
    {
        var game = studio.AtHome();
        PlayAdConfirmPopupScene.Open(Translation.Get("ad_rewarded_note"), onOk: null, onCancel: null);
        studio.Take<PlayAdConfirmPopupScene>();
        game.Press("okButton");
        // The popup was given no onOk action, so pressing its button starts no advertisement; this
        // call does.
        game.Run(Advertisement.TryShowRewardBasedVideoAd(onAdClosed: null, onAdRewarded: null));
        studio.Take<PlaceholderAdView>();
    }
}
