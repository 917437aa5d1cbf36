/*
 * Enters the Owner's code on the second device, once during the very first start and then through
 * the account link popup. The first test judges by whose account is current after the title. The
 * second plays the popup's exits one after another in a single session, with ReportsOf opening the
 * popup, running the presses and collecting the states it reports.
 */
using Quarra.Data;

namespace Quarra.Tests;

public sealed class FirstStartLinkTests : TwoDevices
{
    [Fact]
    public void A_newcomer_who_has_a_code_continues_that_account()
    {
        Game.AcceptTerms().Press("acceptSelectedButton");
        Game.EnterCode(Code);
        Game.Press("choice:1");
        Game.WaitForText("comlete_takeover");
        var title = Game.Page;
        Game.PressBack();
        // The restored account takes effect at the next login, so the newcomer must be gone before
        // the title is left.
        Game.RunUntil(() => !User.hasCurrent);

        Game.Press("nextButton");
        Game.RunUntil(() => Game.Page != title && Game.Page is not TitlePageScene);
        Assert.Equal(Owner, User.current.uuid);
    }

    [Fact]
    public void Every_way_out_of_the_offer_reports_exactly_once()
    {
        Game.LogIn("Newcomer");
        (string? Refused, string[] Presses, AccountLinkState Result)[] ways =
        [
            ("user/transfer", ["singleButton"], AccountLinkState.Cancel),
            (null, ["cancelButton"], AccountLinkState.Cancel),
            (null, ["choice:0", "cancelButton"], AccountLinkState.Cancel),
            ("user/overwriteTransfer", ["choice:0", "okButton", "singleButton"], AccountLinkState.Cancel),
            (null, ["choice:1", "okButton"], AccountLinkState.ReturnTitle),
            ("user/getTransfer", ["choice:1", "singleButton"], AccountLinkState.Cancel),
            (null, ["choice:0", "okButton"], AccountLinkState.Complete),
        ];
        // The exits share one session, so their order matters: the one that completes links the
        // code to this account and therefore comes last. In this popup choice:0 moves the code and
        // choice:1 restores its account.
        foreach (var (refused, presses, result) in ways)
        {
            if (refused is not null) RefuseNext(refused);
            Assert.Equal([result], ReportsOf(() =>
            {
                Game.EnterCode(Code);
                Game.Press(presses);
            }));
        }

        // Giving up the first attempt at a new code must not report anything; just the second,
        // which is finished after leaving the game and returning, does.
        Assert.Equal([AccountLinkState.Complete], ReportsOf(() =>
        {
            Game.Press("facebookButton", "cancelCodeButton", "okButton", "facebookButton", "copyButton");
            LeaveAndReturn();
            Game.Press("newCodeButton");
        }));
        Assert.True(User.current.IsLinked(SnsType.Twitter) && User.current.IsLinked(SnsType.Facebook));
    }

    private List<AccountLinkState> ReportsOf(Action play)
    {
        List<AccountLinkState> reports = [];
        AccountLinkPopupScene.Open(reports.Add);
        play();
        // A report alone is not the end: the popup must also have closed before the next way can
        // open it again. The extra second afterwards would reveal a double report.
        Game.RunUntil(() => reports.Count > 0 && Game is { IsIdle: true, Popup: null });
        Game.RunFor(1);
        return reports;
    }
}
