/*
 * Sends single calls to a misbehaving loopback server and checks the error code, the number of
 * attempts and what is left on disk or in the log. A test opens a HeadlessHost, builds a call and
 * lets Finish play frames until the send has ended. Http.Faults is a static hook asked once per
 * attempt, so tests use it both to count attempts and to inject faults. The server is shared by
 * the tests of this class and Heard keeps growing, so assertions look for a line's content and not
 * for a total.
 */
using Zefra.Network;

namespace Zefra.Tests;

public sealed class ApiCallTests(UnrulyServer server) : IClassFixture<UnrulyServer>
{
    /// <summary>
    /// The line break inside X-Name must arrive as one space, because a raw one would split the
    /// header. The word secret is what the log assertions search for.
    /// </summary>
    private RequestCommonInfo Info => new()
    {
        Url = server.Url,
        Header = new() { ["X-Name"] = "secret\r\nname", ["Content-Type"] = "application/json" },
    };

    [Fact]
    public void A_call_sends_its_record_and_headers_and_reads_the_answer()
    {
        using var host = new HeadlessHost();
        // %65 is an escaped e, so the server must see /echo.
        var call = new NoteCall("%65cho", "迷路");

        host.Finish(call.Send(Info));

        Assert.Equal((true, 200, "迷路"), (call.IsSuccess, call.ResponseCode, call.ResponseParam.text));
        Assert.Contains("""POST /echo secret name application/json {"text":"迷路"}""", server.Heard);
        Assert.DoesNotContain(host.LogEntries, entry => entry.Message.Contains("secret") || entry.Message.Contains("迷路"));
    }

    /// <summary>
    /// Four attempts are the first one and three resends. An answer that arrives but is bad, or a
    /// timeout, ends the call after one attempt.
    /// </summary>
    [Theory]
    [InlineData("500", ErrorCode.HttpError, 1, "HTTP status 500")]
    [InlineData("garbage", ErrorCode.ResponseParseError, 1, "Parse faield")]
    [InlineData("null", ErrorCode.ResponseParseError, 1, "Parse faield")]
    [InlineData("stall", ErrorCode.Timeout, 1, "Request timeout")]
    [InlineData("drop", ErrorCode.NetworkError, 4, "The connection failed")]
    [InlineData("cut", ErrorCode.NetworkError, 4, "The connection failed")]
    public void Each_failure_gives_its_code_and_only_a_lost_call_is_resent(string path, int error, int attempts, string message)
    {
        using var host = new HeadlessHost();
        var starts = new List<float>();
        Http.Faults = _ =>
        {
            starts.Add(Time.Now);
            return HttpFault.None;
        };
        // Only stall is meant to run out of time, so it gets one second and the others keep a
        // limit they should not reach.
        var call = new NoteCall(path) { Timeout = path == "stall" ? 1 : 30 };

        host.Finish(call.Send(Info));

        Assert.Equal((error, attempts, message), (call.Error, starts.Count, call.ErrorMessage));
        // Pairs each start with the next: four starts give three gaps, each about one second of
        // engine time. A single start gives no pair and passes.
        Assert.All(starts.Zip(starts.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 1, 1.2));
        Assert.DoesNotContain(host.LogEntries, entry => entry.Message.Contains("secret"));
    }

    /// <summary>
    /// A lost request is heard once, by the resend, while a lost answer is heard twice because the
    /// server had already handled the first. Both cost the one second wait; a stall costs the whole
    /// 30 second timeout and is not resent.
    /// </summary>
    [Theory]
    [InlineData(HttpFault.LoseRequest, ErrorCode.None, 1, 1)]
    [InlineData(HttpFault.LoseAnswer, ErrorCode.None, 2, 1)]
    [InlineData(HttpFault.StallRequest, ErrorCode.Timeout, 0, 30)]
    [InlineData(HttpFault.StallAnswer, ErrorCode.Timeout, 1, 30)]
    public void An_injected_fault_runs_on_the_engines_clock(HttpFault fault, int error, int heard, float seconds)
    {
        using var host = new HeadlessHost();
        // The second entry serves the resend. A third attempt would throw on the empty queue.
        var faults = new Queue<HttpFault>([fault, HttpFault.None]);
        Http.Faults = _ => faults.Dequeue();
        // The fault's name travels as the note's text, so lines heard from other rows are not
        // counted.
        var call = new NoteCall("echo", fault.ToString());

        host.Finish(call.Send(Info));

        Assert.Equal((error, heard), (call.Error, server.Heard.Count(line => line.Contains(fault.ToString()))));
        Assert.InRange(Time.Now, seconds, seconds + 0.3);
    }

    [Fact]
    public void A_slow_answer_is_no_time_out_however_fast_the_clock_runs()
    {
        using var host = new HeadlessHost { Patience = TimeSpan.Zero };
        var call = new NoteCall("slow");

        SystemComponentBoot.Begin(call.Send(Info));
        // The server needs 100 ms of real time, while the engine clock is driven to twice the
        // call's timeout. That alone must not end the call as a timeout.
        host.RunFor(2 * call.Timeout);
        host.Patience = TimeSpan.FromMinutes(1);
        host.RunUntil(() => !call.IsSending);

        Assert.True(call.IsSuccess);
    }

    /// <summary>
    /// None and StallRequest leave the call in flight when it is aborted; LoseRequest leaves it
    /// waiting to resend.
    /// </summary>
    [Theory]
    [InlineData(HttpFault.None)]
    [InlineData(HttpFault.StallRequest)]
    [InlineData(HttpFault.LoseRequest)]
    public void An_abort_ends_the_send_in_flight_or_while_it_waits_to_resend(HttpFault fault)
    {
        using var host = new HeadlessHost { Patience = TimeSpan.Zero };
        var attempts = 0;
        Http.Faults = _ =>
        {
            attempts++;
            return fault;
        };
        var call = new NoteCall("stall");
        SystemComponentBoot.Begin(call.Send(Info));
        host.Finish(call.Send(Info)); // a second send ends at once
        // Five frames are well short of the one second wait, so a lost call has not been resent
        // yet.
        host.Step(5);

        call.Abort();
        host.Patience = TimeSpan.FromMinutes(1);
        host.Step(2);

        // One attempt shows both that the second Send started nothing and that the abort cancelled
        // the resend.
        Assert.Equal((false, ErrorCode.Aborted, 1), (call.IsSending, call.Error, attempts));
    }

    /// <summary>
    /// The start callback runs for each attempt but the finish callback once per download, so cut
    /// gives four starts and one finish.
    /// </summary>
    [Theory]
    [InlineData("file", ErrorCode.None, 1)]
    [InlineData("missing", ErrorCode.HttpError, 1)]
    [InlineData("cut", ErrorCode.NetworkError, 4)]
    public void A_download_leaves_the_whole_file_or_none(string path, int error, int attempts)
    {
        using var host = new HeadlessHost();
        var (starts, finishes) = (0, 0);
        var download = Scene.Main.Add(new SceneObject()).Add(new EngineWebRequestDownloadApi
        {
            Url = server.Url + path,
            WritePath = Path.Combine(host.DataFolder, "downloads"),
            StartCallback = _ => starts++,
            FinishCallback = _ => finishes++,
        });
        // Without a FileName the request is refused, and the later counts show that it ran no
        // callback.
        Assert.False(download.Request());
        host.Step();

        download.FileName = "map.bin";
        host.Finish(download.Send(Info));
        host.Step(3);

        var isWhole = error == ErrorCode.None;
        Assert.Equal((error, attempts, 1, isWhole), (download.Error, starts, finishes, File.Exists(download.FullPath)));
        // A failed download must hand out no bytes, even though cut received the full content
        // before the connection broke.
        Assert.Equal(isWhole ? UnrulyServer.File : null, download.Bytes);
        Assert.Equal((isWhole, false), (download.Progress == 1, download.Owner.Active));
    }

    [Fact]
    public void A_file_that_is_still_coming_is_not_yet_under_its_name()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, "downloads", "map.bin");
        var transfer = new HttpTransfer(server.Url + "trickle") { SavePath = path }.Start();

        // No frame is played during this wait, so the transfer has to progress without the
        // engine's loop.
        Assert.True(SpinWait.SpinUntil(() => transfer.Progress > 0, TimeSpan.FromSeconds(30)));
        Assert.False(File.Exists(path));

        transfer.Abort();
        host.RunUntil(() => transfer.IsDone);
        Assert.Equal((HttpTransfer.AbortedText, false), (transfer.Error, File.Exists(path)));
        // The folder must be empty, so partial data under any other name has to be gone as well.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Theory]
    [InlineData("picture", ErrorCode.None)]
    [InlineData("garbage", ErrorCode.ResponseParseError)]
    public void A_texture_call_gives_a_picture_or_a_parse_error(string path, int error)
    {
        using var host = new HeadlessHost();
        var call = new EngineWebRequestTextureApi();
        call.SetParam(server.Url + path);

        host.Finish(call.Send(new()));

        // The server's picture is 8 wide. A parse error must leave ResponseParam null, or at least
        // without a width.
        Assert.Equal((error, call.IsSuccess ? 8 : null), (call.Error, call.ResponseParam?.Size.X));
    }

    /// <summary>
    /// A broken file and a missing one both give status 400 and differ only in the error code. The
    /// null row writes no file at all.
    /// </summary>
    [Theory]
    [InlineData("""{"text":"hello"}""", ErrorCode.None, 200, "hello")]
    [InlineData("{", ErrorCode.ResponseParseError, 400, "")]
    [InlineData(null, ErrorCode.HttpError, 400, "")]
    public void A_fake_call_answers_from_its_file_after_a_second(string? content, int error, long status, string text)
    {
        using var host = new HeadlessHost();
        var call = new FakeNote(Path.Combine(host.DataFolder, "note.json"));
        if (content is not null) File.WriteAllText(call.Endpoint, content);

        host.Finish(call.Send(new()));

        // Frame 30 is the one second delay at 30 frames a second. On failure ResponseParam is
        // still an object, with its text empty.
        Assert.Equal((error, status, text, 30), (call.Error, call.ResponseCode, call.ResponseParam.text, Time.Frame));
    }

    private sealed class FakeNote(string path) : FakeWebRequest<Note, Note, JsonApiCrypto>
    {
        public override string Method => "POST";

        public override string Endpoint => path;

        /// <summary>
        /// The path is used as it stands, so the call needs no Url in the common info.
        /// </summary>
        protected override string MakeUri(string url) => path;
    }
}
