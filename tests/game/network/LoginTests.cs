/*
 * Follows an account from login to the headers of later calls. A new device first fetches a nonce,
 * signs it and logs in; a saved account skips the nonce and signs an empty one. The player's data
 * is then loaded with the token from the login answer, and the account is written to disk. Further
 * tests break one step, such as an unknown account, a refused call, a failed save or an answer
 * without an identifier, and check what is left in memory, on disk and in the log.
 */
using System.Security.Cryptography;
using System.Text;
using Quarra.Data;
using Quarra.Network;

namespace Quarra.Tests.Network;

public sealed class LoginTests(ScriptedServer server) : NetworkTests(server)
{
    /// <summary>
    /// The identifier and token both begin with "secret-", so one search of the log finds either.
    /// </summary>
    private const string Login =
        """{"uuid":"secret-uuid","disp_user_id":"P1","token_type":"Bearer","access_token":"secret-token"}""";

    [Fact]
    public void A_new_device_signs_a_nonce_saves_its_account_and_loads_the_player()
    {
        Succeed("nonce", """{"nonce":"n-1"}""");
        Succeed("login", Login);
        Succeed("user/getInformation",
            """{"name":"Ada","mission_list":[{"mission_id":4,"status":1},{"mission_id":5,"status":2}]}""");
        Succeed("collection/list", """{"product_list":[{"product_id":900001,"owned_amount":30}]}""");
        Succeed("normal/getShareMazeList", """{"share_info_list":[{"share_stage_id":"m"}]}""");

        Assert.True(Host.Run(LoginApi.Login()));

        string[] order = ["nonce", "login", "user/getInformation", "collection/list", "normal/getShareMazeList"];
        // The recommended list has no scripted answer and succeeds with an empty one, which is
        // enough for the login to complete.
        Assert.Equal(order.Append("normal/getRecommendedMazeList").Select(path => "/api/" + path), Paths);
        var (nonce, login) = (Server.Requests[0], Server.Requests[1]);
        Assert.Equal(("GET", "", "POST"), (nonce.Method, nonce.Body, login.Method));
        Assert.Equal(Sha512("nonce=n-1&secret=quarra-local-play"), login["signature"]);
        Assert.Equal(("", Device.Identifier, MessagingReceiver.latestToken), (login["uuid"], login["platform_user_id"], login["fcm_token"]));
        Assert.DoesNotContain("Authorization", nonce.Headers.Keys.Concat(login.Headers.Keys));
        // From the third request on, calls carry the token and uuid that the login answer has just
        // supplied.
        Assert.All(Server.Requests[2..], call =>
            Assert.Equal(("Bearer secret-token", "secret-uuid"), (call.Headers["Authorization"], call["uuid"])));

        var user = User.current;
        Assert.Equal(("Ada", 30, ShareInfoType.MyMaze), (user.name, user.coinAmount, user.myMazes.Single().Type));
        // Of the two missions sent, 4 with status 1 counts as cleared and unclaimed, 5 with status
        // 2 does not.
        Assert.Equal([4], user.localUser.unclaimedClearedMissionIdSet);
        // Reads the file again, so the next check covers what was saved and not just what is in
        // memory.
        Account.Read();
        Assert.Equal(("secret-uuid", "P1", true), (Account.Uuid, Account.DisplayUserId, Account.isNewUser));
        // Exceptions are searched as well as messages, and the signature must not show up either.
        Assert.DoesNotContain(Host.LogEntries, entry => $"{entry.Message}{entry.Exception}".Contains("secret-")
            || $"{entry.Message}{entry.Exception}".Contains(login["signature"]));
    }

    [Fact]
    public void A_saved_account_signs_the_empty_nonce_with_the_secret_of_the_settings()
    {
        (Account.Uuid, Account.DeviceUniqueId) = ("saved", "old-device");
        Settings.Override("client-secret", "hosted");

        Assert.True(Host.Run(LoginApi.Login()));

        // The first request is already the login, so no nonce was fetched.
        var login = Server.Requests[0];
        Assert.Equal((Sha512("nonce=&secret=hosted"), "old-device"), (login["signature"], login["platform_user_id"]));
        // The empty success names no uuid, so the saved one stays in use.
        Assert.Equal(("saved", false), (User.current.uuid, Account.isNewUser));
    }

    [Fact]
    public void A_saved_account_that_the_server_does_not_know_is_reported_and_replaced_over_a_fresh_nonce()
    {
        (Account.Uuid, Account.DeviceUniqueId) = ("from-another-server", "old-device");
        // Puts the old account on disk, so that there is a file to set aside under the name the
        // dialog shows.
        Account.Write(true);
        Server.Answer("/api/login", Refusal(ApiErrorCode.UserTransferNotFound));
        Succeed("nonce", """{"nonce":"n-2"}""");
        // Answers for one path are given in the order queued: the first login meets the refusal
        // above, the second gets this account.
        Succeed("login", Login);

        var login = LoginApi.Login();
        ExpectDialog(Translation.Format("account_unknown_message", Account.FilePath + ".replaced-1"));
        // Nothing more is sent until the player has closed the dialog.
        Assert.Equal(["/api/login"], Paths);
        Host.Press("singleButton");
        Assert.True(Host.Run(login));

        var (old, anew) = (Server.Requests[0], Server.Requests[2]);
        Assert.Equal(("from-another-server", Sha512("nonce=&secret=quarra-local-play")), (old["uuid"], old["signature"]));
        Assert.Equal(("/api/nonce", "", "n-2"), (Server.Requests[1].Path, anew["uuid"], anew["nonce"]));
        // The replacement account gets a new signature but keeps the device identifier of the old
        // one.
        Assert.Equal((Sha512("nonce=n-2&secret=quarra-local-play"), "old-device"), (anew["signature"], anew["platform_user_id"]));
        Account.Read();
        Assert.Equal(("secret-uuid", "old-device", true), (Account.Uuid, Account.DeviceUniqueId, Account.isNewUser));
    }

    /// <summary>
    /// The number is how many requests go out in all. A refused nonce or login stops the chain at
    /// once, but after a refused collection/list the two maze lists are still requested, which
    /// makes 6.
    /// </summary>
    [Theory]
    [InlineData("nonce", 1)]
    [InlineData("login", 2)]
    [InlineData("collection/list", 6)]
    public void A_login_that_fails_anywhere_leaves_nobody_logged_in_and_no_secret_in_the_log(string endpoint, int calls)
    {
        Server.Answer("/api/" + endpoint, Refusal(ApiErrorCode.UserTransferNotFound));
        // When the endpoint is login itself, the refusal was queued first and is the one given;
        // this answer then goes unused.
        Succeed("login", Login);

        Assert.False(Host.Run(LoginApi.Login()));

        Assert.Equal((false, calls), (User.hasCurrent, Server.Requests.Count));
        Assert.DoesNotContain(Host.LogEntries, entry => entry.Message.Contains("secret-"));
    }

    [Theory]
    [InlineData("login")]
    [InlineData("user/getTransfer")]
    [InlineData("user/getAppleTransfer")]
    public void The_player_is_told_when_an_account_cannot_be_saved(string endpoint)
    {
        Succeed(endpoint, Login);
        AtomicFile.BeforeReplace = _ => throw new IOException("The disk is full.");

        var call = SendAccountCall(endpoint);
        ExpectDialog(Translation.Get("account_save_failed"));
        // The call stays open until the warning is closed, so the player cannot miss it.
        Assert.False(call.IsCompleted);
        Host.Press("singleButton");
        Host.Run(call);

        // The account is in use in memory although the save failed. The two restoring calls also
        // mark the first link as complete; a plain login does not.
        Assert.Equal(("secret-uuid", endpoint != "login"), (Account.Uuid, Account.isCompleteFirstAccountLink));
    }

    [Theory]
    [InlineData("user/getTransfer")]
    [InlineData("user/getAppleTransfer")]
    public void A_restored_account_without_an_identifier_does_not_wipe_the_saved_one(string endpoint)
    {
        Account.Uuid = "mine";
        Account.Write(true);
        Succeed(endpoint, """{"uuid":"","disp_user_id":"P2"}""");

        SendAccountCall(endpoint);

        ExpectDialog("Parse faield");
        Host.Press("singleButton");
        // The call is not awaited, so a second of play gives a late change to the account time to
        // show.
        Host.RunFor(1);
        // Neither the empty uuid nor P2 was taken over: the answer is refused as a whole.
        Assert.Equal(("mine", ""), (Account.Uuid, Account.DisplayUserId));
        Assert.DoesNotContain("Authorization", Server.Requests[0].Headers.Keys);
    }

    [Fact]
    public void The_version_answer_decides_the_address_and_headers_of_later_calls()
    {
        SaveDataManager.Instance.TosData.latestGdprTermVersion = "3";
        // The entry's platform_id matches the X-Platform header of 1 expected below, and its
        // data_version becomes X-Resource-Version. The master data travels as JSON inside a JSON
        // string.
        var master = new MasterData { Version = [new() { platform_id = 1, data_version = "1.4" }] };
        Succeed("app/version", Json.Write(new VersionApi.Response
        {
            ab_ver = "7",
            master_data = Json.Write(master),
            review_app_url = Server.Address + "/review",
            web_view_url_list = { help_en = "http://127.0.0.1/help" },
        }));

        Assert.True(Host.Run(VersionApi.SendRequest()).HasReviewAppUrl);
        Host.Run(ShopListApi.SendRequest());

        var (first, later) = (Server.Requests[0], Server.Requests[^1]);
        // The version call itself goes out with resource version 0, as no answer has named one
        // yet. The later call already uses the review address.
        Assert.Equal(("0", "/review/api/shop/list"), (first.Headers["X-Resource-Version"], later.Path));
        string[] names = ["Content-Type", "X-Resource-Version", "X-AB-Version", "X-GDPR-Version", "X-Platform", "X-Model"];
        Assert.Equal(["application/json", "1.4", "7", "3", "1", Device.Model], names.Select(name => later.Headers[name]));
        Assert.Matches(@"^\d+\.\d+\.\d+_\w{8}$", later.Headers["X-App-Version"]);
        Assert.Matches(@"^(\d|$)", later.Headers["X-Platform-Version"]);
        Assert.Equal("http://127.0.0.1/help", Config.helpUrl);
    }

    private static Task SendAccountCall(string endpoint) => endpoint switch
    {
        "login" => LoginApi.SendRequest(),
        "user/getTransfer" => UserGetTransferApi.SendRequest(),
        _ => UserGetAppleTransferApi.SendRequest(),
    };

    /// <summary>
    /// Lower-case hex over the UTF-8 bytes, so the signatures are compared digit by digit, letter
    /// case included.
    /// </summary>
    private static string Sha512(string text) => Convert.ToHexStringLower(SHA512.HashData(Encoding.UTF8.GetBytes(text)));
}
