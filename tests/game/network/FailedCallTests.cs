/*
 * Checks how the client treats calls that are refused, lost, stalled or met by a server error.
 * Some codes go straight back to the caller, others open a dialog first, and an unreachable or
 * failing server also makes the client ask for the maintenance notice. A test scripts the failure,
 * sends the call, waits for the dialog, presses a button or key, and then looks at the error, the
 * reset and the paths requested.
 */
using Quarra.Localization;
using Quarra.Network;

namespace Quarra.Tests.Network;

public sealed class FailedCallTests(ScriptedServer server) : NetworkTests(server)
{
    private const string Shop = "/api/shop/list";
    private const string Notice = "/maintenance/maintenance.json";

    [Theory]
    [InlineData(210)]
    [InlineData(213)]
    [InlineData(220)]
    public void A_code_that_pages_expect_reaches_them_without_a_dialog(int code)
    {
        // The locale picks the text out of the refusal: error_jp here, where the other tests see
        // error_en.
        LocalizationSetting.currentLocale = Locale.ja_JP;
        Server.Answer(Shop, Refusal(code));

        var call = Host.Run(ShopListApi.SendRequest());

        Assert.Equal((code, "だめ", false), (call.Error, call.ErrorMessage, IsDialogOpen));
    }

    [Theory]
    [InlineData(214, "mes_sys_0004", true)]
    [InlineData(222, "msg_ok", true)]
    [InlineData(234, "msg_ok", false)]
    [InlineData(999, "msg_ok", true)]
    public void Any_other_code_shows_the_message_of_the_server(int code, string buttonKey, bool resets)
    {
        Server.Answer(Shop, Refusal(code));
        var call = ShopListApi.SendRequest();

        ExpectDialog("Refused", Translation.Get(buttonKey));
        Host.Press("singleButton");

        // Code 222 can also switch servers, as a later test shows, but no review address is set
        // here, so it resets like the others and stays out of review mode.
        Assert.Equal((resets, false), (IsResetting, NetworkManager.Instance.isReviewMode));
        Assert.Equal(code, Host.Run(call).Error);
        Assert.Equal([Shop], Paths);
    }

    [Fact]
    public void Over_the_network_shield_the_back_key_answers_each_dialog_in_turn_and_never_the_popup_below()
    {
        var cancelled = 0;
        CommonConfirmPopupScene.Open("below", onOk: null, () => cancelled++);
        Host.RunUntil(() => Host.VisibleTexts.Contains("below"));
        // Code 234 opens a dialog without a reset, so the popup below is still there to be checked
        // at the end.
        Server.Answer(Shop, Refusal(234));
        Server.Answer("/api/news/list", Refusal(234));
        var (first, second) = (ShopListApi.SendRequest(), NewsListApi.SendRequest());

        ExpectDialog("Refused");
        Host.PressKey(Key.Escape);
        Assert.Equal(234, Host.Run(first).Error);
        ExpectDialog("Refused");
        // The first Escape must close one dialog and no more: the second call is still waiting for
        // its own.
        Assert.False(second.IsCompleted);
        Host.PressKey(Key.Escape);

        Assert.Equal((234, false), (Host.Run(second).Error, IsDialogOpen));
        Assert.Equal((0, true), (cancelled, Host.VisibleTexts.Contains("below")));
    }

    [Fact]
    public void An_outdated_client_is_offered_the_store_page()
    {
        Server.Answer(Shop, Refusal(209));

        // The call ends before any button is pressed. The offer is a separate popup, so the test
        // waits for its text and not for the network dialog.
        Assert.Equal(209, Host.Run(ShopListApi.SendRequest()).Error);
        Host.RunUntil(() => Host.VisibleTexts.Contains(Translation.Get("update_message")));
        Host.Press("okButton");

        Assert.Equal(Config.AppMarketUrl, Host.Desktop.OpenedAddresses.Single().ToString());
    }

    [Fact]
    public void Code_222_leaves_the_review_server_by_a_reset_and_returns_to_it_unasked()
    {
        const string reviewShop = "/review" + Shop;
        NetworkManager.Instance.SetReviewMode(Server.Address + "/review/api/");
        Server.Answer(reviewShop, Refusal(222));
        ShopListApi.SendRequest();
        ExpectDialog("Refused");
        Host.Press("singleButton");
        Assert.True(IsResetting);
        // The next call has to wait for the reset to finish, or it would be sent into a game that
        // is still restarting.
        Host.RunUntil(() => !IsResetting);
        Assert.Equal([reviewShop], Paths);

        // Now the usual server refuses with 222, and the client repeats the call on the review
        // server by itself. The refusal queued there was used up before the reset, so the empty
        // success answers.
        Server.Answer(Shop, Refusal(222));

        Assert.True(Host.Run(ShopListApi.SendRequest()).IsSuccess);
        Assert.Equal([reviewShop, Shop, reviewShop], Paths);
    }

    [Theory]
    [InlineData(HttpFault.LoseRequest, -100, 2)]
    [InlineData(HttpFault.StallRequest, -500, 1)]
    public void An_unreachable_server_can_be_tried_again_and_the_queue_waits(HttpFault fault, int code, int attempts)
    {
        // Faulted requests do not reach the server, so they are noted here and not read from
        // Paths.
        var tried = new List<string>();
        Http.Faults = transfer =>
        {
            tried.Add(transfer.Url);
            return fault;
        };
        var (first, second) = (ShopListApi.SendRequest(), NewsListApi.SendRequest());

        ExpectDialog(Translation.Format("net_error_msg_fmt", code));
        // With two attempts this is shop, shop, notice. The news address is missing because the
        // second call waits behind the first.
        Assert.Equal([.. Enumerable.Repeat(Server.Address + Shop, attempts), Server.Address + Notice], tried);
        // Cleared before the button is pressed, since the retry would otherwise meet the same
        // fault.
        Http.Faults = null;
        Host.Press("positiveButton");

        Assert.True(Host.Run(first).IsSuccess && Host.Run(second).IsSuccess);
        Assert.Equal([Shop, "/api/news/list"], Paths);
    }

    [Theory]
    [InlineData(404, "")]
    [InlineData(200, "<html>")]
    [InlineData(200, """{"maintenance_text_jp":"メンテナンス中","maintenance_text_en":null}""")]
    public void Without_a_readable_notice_a_server_error_is_a_network_error(int status, string notice)
    {
        Server.Answer(Shop, "", status: 503);
        Server.Answer(Notice, notice, status);
        ShopListApi.SendRequest();

        ExpectDialog(Translation.Format("net_error_msg_fmt", -200));
        Host.PressKey(Key.Escape);

        Assert.Equal((true, false), (IsResetting, IsDialogOpen));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(200)]
    public void A_maintenance_notice_of_any_length_is_shown_and_leads_to_the_title(int lines)
    {
        var text = Enumerable.Repeat("Back soon", lines).Prepend("Closed").ToList();
        Server.Answer(Shop, "", status: 503);
        // The notice carries a backslash and an n as two characters, and the dialog must show real
        // line breaks: one line gives "Closed", a break, "Back soon".
        Server.Answer(Notice, Json.Write(new MaintenanceData { maintenance_text_en = string.Join(@"\n", text) }));
        ShopListApi.SendRequest();

        ExpectDialog(string.Join('\n', text), Translation.Get("mes_sys_0004"));
        Host.Press("singleButton");

        Assert.True(IsResetting);
        Assert.DoesNotContain("X-App-Version", Server.Requests[^1].Headers.Keys);
    }
}
