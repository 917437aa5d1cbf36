/*
 * Checks the order in which a network manager works through its queue, including retries, throwing
 * callbacks and a soft reset. The nested Manager writes each start, popup, finished call and end
 * into one list. Tests compare the whole Story, so a missing, extra or misplaced event fails them.
 */
using System.Collections;
using Zefra.Network;

namespace Zefra.Tests;

public sealed class NetworkManagerTests(UnrulyServer server) : IClassFixture<UnrulyServer>
{
    [Fact]
    public void Calls_go_one_at_a_time_and_wait_behind_one_that_is_being_retried()
    {
        using var host = new HeadlessHost();
        // Call b fails three times: two answers of true retry it and false gives it up. Only then
        // may c go.
        var manager = new Manager(server.Url) { Answers = new([true, true, false]) }.Boot(host);

        manager.Call("a", "echo");
        manager.Call("b", "500");
        // Request d is made inside c's callback and still joins the running queue, so the story
        // has one start and one end.
        manager.Call("c", "echo", then: () => manager.Call("d", "echo"));
        host.RunFor(2);

        Assert.Equal("start, a 0, popup, popup, popup, b -200, c 0, d 0, end", manager.Story);
    }

    [Fact]
    public void A_finish_callback_that_throws_does_not_hold_up_the_queue()
    {
        // Makes the host keep the exception for TakeFaults, so the run can go on to call b.
        using var host = new HeadlessHost { ThrowsFaults = false };
        var manager = new Manager(server.Url).Boot(host);

        manager.Call("a", "echo", then: () => throw new InvalidOperationException());
        manager.Call("b", "echo");
        host.RunFor(1);

        Assert.Equal("start, a 0, b 0, end", manager.Story);
        Assert.Single(host.TakeFaults());
    }

    /// <summary>
    /// The rows catch the active call while stalled, while waiting to resend, and while its popup
    /// waits for an answer.
    /// </summary>
    [Theory]
    [InlineData(HttpFault.StallRequest, "start")]
    [InlineData(HttpFault.LoseRequest, "start")]
    [InlineData(HttpFault.None, "start, popup")]
    public void A_soft_reset_drops_every_call_unfinished_without_waiting(HttpFault fault, string before)
    {
        using var host = new HeadlessHost();
        var manager = new Manager(server.Url).Boot(host);
        Http.Faults = _ => fault;
        manager.Call("active", "500");
        manager.Call("queued", "echo");
        host.Step(5);

        manager.SoftReset(host);
        Assert.InRange(Time.Now, 0, 0.5);
        // A call made between the reset and the next boot is dropped, so it is absent from the
        // story.
        manager.Call("too early", "echo");
        // Must be cleared first, or the call after the reboot would meet the same fault.
        Http.Faults = null;
        manager.Boot(host).Call("after", "echo");
        host.RunFor(5);

        Assert.Equal($"{before}, start, after 0, end", manager.Story);
    }

    private sealed class Manager(string url) : NetworkManagerBase<Manager>
    {
        private readonly List<string> _events = [];

        /// <summary>What the player answers to each error popup; with none left, the popup stays open.</summary>
        public Queue<bool> Answers { get; init; } = [];

        public string Story => string.Join(", ", _events);

        public void Call(string name, string endpoint, Action? then = null) => Request(new NoteCall(endpoint)
        {
            SendFinishNotify = call =>
            {
                _events.Add($"{name} {call.Error}");
                then?.Invoke();
            },
        });

        public override IEnumerator Initialization(bool isReInitialization)
        {
            IsValid = true;
            yield break;
        }

        protected override RequestCommonInfo GetRequestCommonInfo() => new() { Url = url };

        protected override IEnumerator ShowErrorPopup(IApi api, Action<bool> retryCallback)
        {
            _events.Add("popup");
            yield return Wait.Until(() => Answers.Count > 0);
            retryCallback(Answers.Dequeue());
        }

        protected override void SendProcessStart() => _events.Add("start");

        protected override void SendProcessEnd() => _events.Add("end");
    }
}
