/*
 * Moves accounts between two devices by code and checks what each device then holds. TwoDevices
 * has already linked the Owner's main code on the first device and started the second; SwitchTo
 * closes the running game and launches the named device. The data transfer page restores the
 * code's account, while the takeover page of a logged-in player offers choice:0 to restore it or
 * choice:1 to move the code to the current account. Outcomes are read from the current user, the
 * saved data, the visible texts and the requests sent.
 */
using Quarra.Data;
using Quarra.Localization;
using Quarra.SignIn;

namespace Quarra.Tests;

public sealed class TransferTests : TwoDevices
{
    [Fact]
    public void A_code_brings_the_account_and_all_it_owns_to_a_second_device()
    {
        const int Badge = 800002;
        SwitchTo("first").LogIn().Own(Badge);
        Game.Own(BasicData.TutorialSkillItemToUseProductId, 7);
        // Taken before the move, so that the second device can be compared with exactly what the
        // first one had.
        var owned = Belongings();
        Assert.Contains($"{Badge}:1", owned);
        var spare = Game.LinkNewCode("facebookButton");
        // The opening nine characters are enough to recognise the code, so even a shortened form
        // in the log would be found.
        Assert.DoesNotContain(Game.LogEntries, entry => entry.ToString().Contains(spare[..9]));

        SwitchTo("second").ChooseLanguage().Press("collapsedMenuButton", "dataTransferButton");
        // Spaces around the code and capital letters must not matter.
        Game.EnterCode($" {spare.ToUpperInvariant()} ", "facebookButton");
        Game.Press("okButton");
        Game.WaitFor<TitlePageScene>();
        Game.Press("nextButton", "acceptButton", "acceptButton", "acceptSelectedButton");
        Game.RunUntil(() => Game.Page is not TitlePageScene);

        Assert.Equal((Owner, "Owner", true), (User.current.uuid, User.current.name, Tutorial.isCompleted));
        Assert.Equal((OwnersCoins, owned), (User.current.coinAmount, Belongings()));
        // Restoring on one device does not sign the other out: both return to the same account
        // after a restart.
        Assert.Equal(Owner, UuidAfterRestart("second"));
        Assert.Equal(Owner, UuidAfterRestart("first"));
    }

    [Fact]
    public void A_code_can_be_moved_to_another_account_and_unlinked_there()
    {
        Game.LogIn("Other").Open<TakeoverPageScene>();
        var other = User.current.uuid;
        Game.EnterCode(Code);
        Game.Press("choice:1", "okButton");
        Game.WaitForText("connect_with_twitter");
        Assert.NotNull(Game.TryFind("twitterButton/linkedLabel"));

        SwitchTo("first").LogIn().Open<TakeoverPageScene>();
        // The label is gone from the Owner's page because the code now belongs to the other
        // account.
        Assert.Null(Game.TryFind("linkedLabel"));
        Game.Open<DataTransferPageScene>();
        Game.EnterCode(Code);
        Game.Press("okButton");
        Game.LogIn().Open<TakeoverPageScene>();
        // Entering the moved code turns the Owner's own device over to the other account, which
        // can then unlink it from there.
        Assert.Equal(other, User.current.uuid);

        Game.Press("twitterButton", "okButton");
        Game.WaitForText("disconnected_with_twitter");
        Assert.Null(Game.TryFind("linkedLabel"));
        Game.Open<DataTransferPageScene>();
        Game.EnterCode(Code);
        WaitForNotFound();
    }

    [Fact]
    public void Coming_back_to_the_transfer_page_closes_a_question_that_was_left_open()
    {
        Game.LogIn().Open<DataTransferPageScene>();
        CommonConfirmPopupScene.Open("left open");
        Game.WaitFor<CommonConfirmPopupScene>();

        // The question stays while the game is paused; it is the return that closes it.
        FrameLoop.SetPaused(true);
        Game.Step(3);
        Assert.IsType<CommonConfirmPopupScene>(Game.Popup);

        FrameLoop.SetPaused(false);
        Game.RunUntil(() => Game.Popup is null);
        Assert.IsType<DataTransferPageScene>(Game.Page);
    }

    [Fact]
    public void A_wrong_code_says_so_and_changes_nothing_and_the_right_one_still_works()
    {
        Game.LogIn("Other").Open<DataTransferPageScene>();
        var other = User.current.uuid;
        // A main code in the spare code's field is recognised as wrong on the device, so no
        // request goes out.
        Game.EnterCode(Code, "facebookButton");
        Assert.Contains(Translation.Format("transfer_code_invalid_fmt", "spare code"), Game.VisibleTexts);
        Assert.DoesNotContain("user/getTransfer", Game.Network.Sent);
        Game.Press("cancelCodeButton", "okButton");
        Game.WaitFor<TitlePageScene>();

        Game.Open<DataTransferPageScene>();
        // This code is well formed but linked to nobody, so the server has to answer that it was
        // not found.
        Game.EnterCode(TransferCode.New(SnsType.Twitter).Written);
        WaitForNotFound();
        Game.PressBack();
        Assert.Equal(other, Saves.SaveData.Uuid);

        Game.EnterCode(Code);
        Game.WaitForText("mes_sys_0010");
        // The saved account changes as soon as the message appears, before it is closed.
        Assert.Equal(Owner, Saves.SaveData.Uuid);
    }

    [Theory]
    [InlineData("ok")]
    [InlineData("back key")]
    [InlineData("shield")]
    [InlineData("foreground")]
    public void A_restore_drops_the_unfinished_game_and_leads_to_the_title_however_its_message_is_closed(string how)
    {
        Game.LogIn("Other").Open<TakeoverPageScene>();
        // Saving with an empty action is enough to leave an unfinished game behind.
        Saves.ResumeData.Save(_ => { });
        Game.EnterCode(Code);
        Game.Press("choice:0", "okButton");
        Game.WaitForText("mes_sys_0010");
        // The game is dropped before the message is closed, so the way of closing cannot affect
        // it.
        Assert.True(Saves.ResumeData.isFinished);

        CloseMessage(how);
        Game.WaitFor<TitlePageScene>();
        Assert.Equal((false, Owner), (User.hasCurrent, Saves.SaveData.Uuid));
        // The accepted terms belong to the device and survive the change of account.
        Assert.NotEqual("", Saves.TosData.latestQuarraTosVersion);
    }

    [Fact]
    public void Restoring_the_device_s_own_account_keeps_its_unfinished_game()
    {
        SwitchTo("first").LogIn().Open<DataTransferPageScene>();
        Saves.ResumeData.Save(_ => { });
        Game.EnterCode(Code);
        Game.WaitForText("mes_sys_0010");
        // The unfinished game belongs to the very account being restored, so it is kept, unlike
        // when the account changes.
        Assert.False(Saves.ResumeData.isFinished);
    }

    [Fact]
    public void The_account_page_still_works_after_every_cancel_and_failure()
    {
        Game.LogIn("Other").Open<TakeoverPageScene>();
        var other = User.current.uuid;
        foreach (var slot in (string[])["twitter", "facebook"])
        {
            Game.Press($"{slot}Button", "copyButton");
            LeaveAndReturn();
            Assert.NotNull(Game.TryFind("codeInput"));
            Game.PressBack();
            Game.WaitForText($"fail_connect_with_{slot}");
            Game.Press("okButton");
            // An abandoned login must not leave the game's time halted or slowed.
            Assert.Equal(1, Time.Scale);
        }

        string[][] cancels = [["cancelButton"], ["choice:0", "cancelButton"], ["choice:1", "cancelButton"]];
        foreach (var presses in cancels)
        {
            Game.EnterCode(Code);
            Game.Press(presses);
        }
        // RefuseNext meets the limit on guesses for a restore and arms a plain refusal for the
        // other path. In both cases the code can still be entered and the error message closed.
        foreach (var (choice, path) in new[] { ("choice:0", "user/getTransfer"), ("choice:1", "user/overwriteTransfer") })
        {
            RefuseNext(path);
            Game.EnterCode(Code);
            Game.Press(choice, "okButton", "singleButton");
        }
        Game.WaitUntilIdle();
        Assert.Equal((other, null, null), (Saves.SaveData.Uuid, Game.Popup, Game.TryFind("linkedLabel")));

        // Linking must succeed although one answer is lost, and a refused unlink must then leave
        // the label in place; the last check covers both.
        Game.Network.LoseNextAnswer("user/transfer");
        Game.LinkNewCode();
        RefuseNext("user/deleteTransfer");
        Game.Press("twitterButton", "okButton", "singleButton");
        Assert.NotNull(Game.TryFind("twitterButton/linkedLabel"));
    }

    /// <summary>
    /// Gives text such as "800002:1", id and amount, sorted so that the order in which the server
    /// lists products does not matter.
    /// </summary>
    private static string Belongings() =>
        string.Join(' ', User.current.userProducts.Select(product => $"{product.productData.id}:{product.amount}").Order());

    private string UuidAfterRestart(string device)
    {
        SwitchTo(device).LogIn();
        return User.current.uuid;
    }

    /// <summary>
    /// The message is awaited together with idleness, so the next step does not start while the
    /// request is still running.
    /// </summary>
    private void WaitForNotFound() => Game.RunUntil(
        () => Game.IsIdle && Game.VisibleTexts.Contains(Translation.Format("sns_account_not_found_fmt", "main code")));
}
