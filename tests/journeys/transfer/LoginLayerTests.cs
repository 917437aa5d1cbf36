/*
 * Tests what lies beneath the account pages: transfer codes, the login that returns through an
 * address, and the login that needs a nonce and a token. The sign-in clients take a delegate for
 * the player's answer, so a test can supply a name, null or a task that never ends. A redirect
 * login comes back through Launch, either when the frame loop resumes or by a direct delivery.
 * Results are gathered in lists, so missing, extra and misordered callbacks are all caught.
 */
using Quarra.Data;
using Quarra.Encryption;
using Quarra.Harness;
using Quarra.Network;
using Quarra.Security;
using Quarra.SignIn;

namespace Quarra.Tests;

public sealed class LoginLayerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no login or sent request carries over.
    /// </summary>
    private readonly TestGame _game = TestGame.AtTitle().LogIn();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_written_code_is_read_back_however_it_is_typed_but_not_with_a_slip()
    {
        var code = TransferCode.New(SnsType.Twitter);
        // Full-width forms lie at a fixed distance from their ASCII characters, so one shift
        // serves digits, letters and hyphens.
        var fullWidth = string.Concat(code.Written.Select(letter => (char)(letter - '0' + '０')));
        Assert.Matches("^[0-9a-f]{32}$", code.UserId);
        Assert.All(
            [code.Written, code.Written.Replace('-', ' ').ToUpperInvariant(), fullWidth],
            text => Assert.Equal(code.UserId, TransferCode.Read(SnsType.Twitter, text)?.UserId));
        // The bare user id is refused as well, so a written code carries more than the id. The
        // others are one character too long, one wrong at the end, or nothing but zeros.
        Assert.All(
            ["", code.UserId, code.Written + "0", code.Written[..^1] + "g", new string('0', 36)],
            text => Assert.Null(TransferCode.Read(SnsType.Twitter, text)));
    }

    [Fact]
    public void A_login_goes_on_only_with_its_own_launch()
    {
        var client = new RedirectSignIn(() => Task.FromResult<string?>("player"));
        var manager = _game.Page!.Add(new TwitterManager(client));
        // Each entry spoils one thing: the scheme, the host, the token, the verifier, all
        // parameters after the first, or the whole address.
        Func<string, string>[] forgeries =
        [
            url => url.Replace("zimbalo:", "https:"),
            url => url.Replace("twitter.transfer", "elsewhere"),
            url => url.Replace("oauth_token=", "oauth_token=0"),
            url => url.Replace("oauth_verifier=", "oauth_verifier=0"),
            url => url.Split('&')[0],
            _ => "no address",
        ];
        foreach (var forge in forgeries) Assert.Equal(["failed"], LogIn(forge));

        var token = new AESSerializer<StorageAesData>().Encrypt("player");
        // The same manager is used after six failures, so a refused return must leave it able to
        // log in. Comparing tokens relies on the serializer giving equal output for equal input.
        Assert.Equal([token, HashUtil.GeyHashSHA512("player")], LogIn(url => url));

        List<string> LogIn(Func<string, string> alter)
        {
            List<string> reports = [];
            // Without this handler the address stays in Launch.Address, where it can be altered
            // before the game picks it up. Removing a handler that is already gone does nothing,
            // so repeated calls are fine.
            Launch.Delivered -= URLSchemeProcessor.instance.OnUrlSchemeReceived;
            manager.Login((token, hash) => reports.AddRange([token, hash]), () => reports.Add("failed"));
            _game.RunUntil(() => Launch.Address != "");
            Launch.Address = alter(Launch.Address);
            // Coming back from a pause makes the game read the waiting address.
            FrameLoop.SetPaused(true);
            FrameLoop.SetPaused(false);
            _game.RunFor(0.2f);
            Assert.Equal("", Launch.Address);
            return reports;
        }
    }

    [Fact]
    public void An_abandoned_login_hears_nothing_and_spoils_no_later_one()
    {
        // The first answer never arrives and the second is there at once, so the second login
        // begins while the first is still pending.
        var answers = new Queue<Task<string?>>([new TaskCompletionSource<string?>().Task, Task.FromResult<string?>("player")]);
        var manager = _game.Page!.Add(new TwitterManager(new RedirectSignIn(answers.Dequeue)));
        List<string> reports = [];
        foreach (var login in (string[])["first", "second"])
        {
            manager.Login((_, _) => reports.Add(login), () => reports.Add("failed"));
            _game.RunFor(2);
        }

        manager.Login((_, _) => reports.Add("third"), () => reports.Add("failed"));
        _game.Step(5);
        // The third login is cut off by destroying its manager; an address delivered after that
        // must reach neither of its callbacks.
        manager.Destroy();
        _game.Step();
        Launch.Deliver("zimbalo://elsewhere");
        Assert.Equal(["second"], reports);
    }

    [Fact]
    public void An_identity_login_sends_nothing_without_a_nonce_or_a_token()
    {
        // Null is a sign-in that yields no token. The two answers are used up by the first two
        // operations, as the third is stopped at the nonce.
        var answers = new Queue<string?>([null, "player"]);
        var strategy = new SiwaDataLinkStrategy(new IdentitySignIn(() => Task.FromResult(answers.Dequeue())), false);
        List<int> errors = [];
        _game.Network.Sent.Clear();

        _game.Run(strategy.TryOverwriteData(() => errors.Add(0), errors.Add));
        _game.WaitForText("fail_connect_with_Apple");
        _game.Press("okButton");
        Assert.Empty(errors);

        // The server offers no such link, and so refuses the one request that does go out.
        RunRefused(strategy.TryRegisterAccount(() => errors.Add(0), errors.Add));
        _game.Network.RefuseNext("nonce");
        RunRefused(strategy.TryGetData(() => errors.Add(0), errors.Add));
        // Both refused operations must pass on a real error code, once each.
        Assert.Equal(2, errors.Count(error => error != ApiErrorCode.None));
        // The first nonce belongs to the login without a token, the next two requests to the
        // registration, and the last nonce to the refused one.
        Assert.Equal(["nonce", "nonce", "user/appleTransfer", "nonce"], _game.Network.Sent);

        void RunRefused(Task operation)
        {
            // The operation was started when the argument was evaluated. It waits for its error
            // message to be closed, so the press must come before waiting for its end.
            _game.Press("singleButton");
            _game.Run(operation);
        }
    }
}
