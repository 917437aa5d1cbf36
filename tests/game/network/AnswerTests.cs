/*
 * Runs the client's API calls against scripted answers and checks what an answer may do to the
 * clock, the error, the queue and the player. Each test queues answers by path on Server, starts
 * calls through SendRequest and steps Host until their tasks end. A path with no answer queued
 * gets an empty success, which several tests rely on.
 */
using Quarra.Data;
using Quarra.Harness;
using Quarra.Network;
using Zefra.Network;

namespace Quarra.Tests.Network;

public sealed class AnswerTests(ScriptedServer server) : NetworkTests(server)
{
    private static readonly string DeepNesting = new string('[', 5000) + new string(']', 5000);

    [Fact]
    public void Every_answer_that_names_a_time_sets_the_clock_and_no_other_does()
    {
        Server.Answer("/api/shop/list", """{"code":213,"server_time":1900000000,"daily_update_time":1900003600}""");
        Host.Run(ShopListApi.SendRequest());
        // The queued answer is used up, so this call gets the empty success, which names no time.
        // The clock must keep what the first answer set, although that one carried the refusing
        // code 213.
        Host.Run(ShopListApi.SendRequest());

        Assert.InRange(DateTimeUtil.ToEpoch(DateTimeUtil.UtcNow), 1900000000, 1900000002);
        Assert.Equal(1900003600, DateTimeUtil.ToEpoch(DateTimeUtil.nextDailyUpdateAt));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("[0]")]
    [InlineData("""{"code":null,"data":null}""")]
    [InlineData("""{"code":"0"}""")]
    [InlineData("""{"code":0,"code":1}""")]
    [InlineData("""{"code":0,"server_time":9223372036854775807}""")]
    [InlineData("""{"code":0,"data":{"next_usable_at":-9223372036854775807}}""")]
    public void An_answer_that_makes_no_sense_fails_as_unparsable(string body)
    {
        Server.Answer("/api/normal/getRadarInfo", body);
        var call = NormalGetRadarInfoApi.SendRequest();

        ExpectDialog("Parse faield");
        Host.Press("singleButton");

        Assert.Equal(ErrorCode.ResponseParseError, Host.Run(call).Error);
        // Holds even where server_time is 9223372036854775807: a time that cannot be used leaves
        // no trace on the clock.
        Assert.Equal(default, DateTimeUtil.latestServerConnectTime);
    }

    /// <summary>Every key of every endpoint's answer gets the same odd value.</summary>
    [Theory]
    [InlineData("null")]
    [InlineData("[null]")]
    [InlineData("\"\\ud800\"")]
    [InlineData("-1")]
    [InlineData("999999999999999999")]
    [InlineData("1e999")]
    [InlineData("deep")]
    public void Whatever_the_server_sends_every_call_ends_and_the_queue_goes_on(string value)
    {
        var endpoints = GameEndpoints.All;
        // Fails when an endpoint is added or dropped, so the loop below cannot pass by running
        // over too few.
        Assert.Equal(73, endpoints.Count);
        User.OnLogin(new());

        foreach (var endpoint in endpoints)
        {
            var keys = endpoint.GetNestedType("Response")!.GetFields().Select(field => field.Name);
            // Attribute arguments must be constants, so the word "deep" is swapped here for the
            // nested brackets.
            var members = keys.Select(key => $"\"{key}\":{(value == "deep" ? DeepNesting : value)}");
            var path = (string)endpoint.GetProperty("Endpoint")!.GetValue(Activator.CreateInstance(endpoint))!;
            Succeed(path, $"{{{string.Join(',', members)}}}");

            // Reflection on a derived type does not return static methods of its base, hence
            // BaseType.
            var send = endpoint.BaseType!.GetMethod("SendRequest")!;
            var call = (Task)send.Invoke(null, [null])!;
            Host.RunUntil(() => call.IsCompleted || IsDialogOpen, what: path);

            // Closed without its button, which would reset the game each time.
            Scene.Find<NetworkErrorPopup>()!.Hide();
            Host.Run(call);
        }

        Assert.True(Host.Run(ShopListApi.SendRequest()).IsSuccess);
    }

    [Fact]
    public void Only_a_call_that_succeeds_changes_the_player()
    {
        User.OnLogin(new());
        Server.Answer("/api/user/updateName", """{"code":213,"data":{"name":"Rude"}}""");
        Succeed("normal/takeBonus", """{"reward_list":{},"product_list":{"product_id":100001,"owned_amount":8}}""");
        Succeed("user/tutorial/stageFinish", """{"product_list":[{"product_id":100001,"owned_amount":99}]}""");

        Host.Run(Task.WhenAll(
            UpdateNameApi.SendRequest(new() { name = "Rude" }),
            NormalTakeBonusApi.SendRequest(),
            UserTutorialStageFinishApi.SendRequest(),
            UserTransferApi.SendRequest(new() { sns_type = SnsType.Twitter }),
            UserAppleTransferApi.SendRequest(),
            UserDeleteTransferApi.SendRequest(new() { sns_type = SnsType.Twitter })));

        var user = User.current;
        // The refused rename leaves the name empty. The 8 comes from takeBonus, and the 99 of
        // stageFinish does not reach the points.
        Assert.Equal(("", 8), (user.name, user.pointAmount));
        // The calls are queued in the order listed, so Twitter is linked and then unlinked, while
        // the Apple link stays.
        Assert.Equal((SnsLinkState.NotLinked, SnsLinkState.Linked), (user.twitterFlg, user.siwaFlg));
    }
}
