/*
 * Runs the chat poster and the two sample calls against a scripted HTTP server and checks what
 * reaches it and what is logged. Answers are scripted before a call is made, the host is then
 * stepped so that the queued work can run, and the requests are read from Server.Requests.
 */
using System.Web;
using Quarra.Network;
using Quarra.Tests.Network;

namespace Quarra.Tests;

public sealed class NetworkToolTests(ScriptedServer server) : NetworkTests(server)
{
    /// <summary>
    /// The "&amp;" and "=" would break the form apart if the value were not escaped.
    /// </summary>
    private const string Token = "a&b=token";

    private List<ScriptedServer.Received> Posts => Server.Requests.FindAll(request => request.Path == "/api/chat.postMessage");

    [Fact]
    public void A_chat_message_is_posted_as_a_form_and_its_token_is_never_logged()
    {
        Settings.Override("chat-token", Token);
        // A refusal is scripted so that the log check below covers a failed post.
        Server.Answer("/api/chat.postMessage", "", status: 401);

        Post("ビルド 7 &channel=other");

        var post = Assert.Single(Posts);
        var form = HttpUtility.ParseQueryString(post.Body);
        Assert.Equal(("POST", "application/x-www-form-urlencoded"), (post.Method, post.Headers["Content-Type"]));
        Assert.Equal((Token, SlackMessenger.LogChannel, "ビルド 7 &channel=other"), (form["token"], form["channel"], form["text"]));
        Assert.DoesNotContain(Host.LogEntries, entry => entry.Message.Contains("token"));
    }

    [Fact]
    public void As_it_is_shipped_the_poster_has_no_token_and_sends_nothing()
    {
        // Post still points the service at the scripted server, so a message sent without a token
        // would show up in Posts.
        Post("hello");

        Assert.Empty(Posts);
    }

    [Fact]
    public void The_sample_calls_go_through_the_games_queue()
    {
        const string answer = """{"origin":"here","url":"there","args":{"paramA":3,"paramB":4}}""";
        Server.Answer("/api/get", answer);
        Server.Answer("/api/response-headers", """{"origin":"again"}""");
        var results = new List<object>();

        SampleApi.SendRequest(3, 4, api => results.Add(api.ResponseParam.args.paramB));
        SampleApi002.SendRequest(api => results.Add(api.ResponseParam.origin));
        // The callbacks run while the host is stepped, and the expected list also fixes their
        // order.
        Host.RunUntil(() => results.Count == 2);

        Assert.Equal([4, "again"], results);
        Assert.Equal("""{"a":3,"b":4}""", Server.Requests.Single(request => request.Path == "/api/get").Body);
        Assert.Contains(Host.LogEntries, entry => entry.Message == answer);
    }

    private void Post(string message)
    {
        Settings.Override("chat-service", Server.Address);
        // The messenger joins the scene before Instance is used.
        Scene.Main.Add(new SlackMessenger());
        SlackMessenger.Instance.PostMessage(message, SlackMessenger.LogChannel);
        Host.Step(3);
    }
}
