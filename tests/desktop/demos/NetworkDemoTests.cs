/*
 * Runs the network demo against the engine's Http layer and compares what was sent with what the
 * panel shows. A hook on Http.Faults sees each transfer: it records it in _sent and answers with
 * the current _fault, so a test can break the network and mend it midway.
 */
namespace Quarra.Desktop.Tests;

public sealed class NetworkDemoTests : DemoTests
{
    private readonly List<HttpTransfer> _sent = [];
    private HttpFault _fault;

    public NetworkDemoTests()
    {
        // Set before the demo opens, so that no transfer of the demo can escape the record.
        Http.Faults = transfer =>
        {
            _sent.Add(transfer);
            return _fault;
        };
        Open("network");
    }

    [Fact]
    public void Calls_reach_the_echo_service_in_order_and_the_newest_answer_is_on_top()
    {
        Host.Press("Headers", "Both");
        Host.RunFor(1);

        const string log = """
            POST response-headers?freeform=123abc → {"freeform":"123abc"}
            GET ip → {"origin":"127.0.0.1"}
            POST response-headers?freeform=abc → {"freeform":"abc"}
            """;
        Assert.StartsWith(log, Shown);
        // A null Body shows that the POST calls carry their value in the query alone.
        Assert.All(_sent, call => Assert.Equal(("application/json", null), (call.Headers["accept"], call.Body)));
    }

    [Fact]
    public void Giving_up_drops_the_queue_and_a_reset_makes_the_manager_work_again()
    {
        _fault = HttpFault.LoseRequest;
        Host.Press("Both", "Retry", "Give up", "Reset");
        // Both queues a GET and a POST. Only GETs went out, so the POST waiting behind the lost
        // call was dropped.
        Assert.Equal(Enumerable.Repeat("GET", 8), _sent.Select(call => call.Method));

        _fault = HttpFault.None;
        Host.Press("Get IP");
        Host.RunFor(1);

        Assert.StartsWith("GET ip → {", Shown);
    }

    [Fact]
    public void The_panel_keeps_twenty_messages()
    {
        for (var i = 1; i <= 21; i++) Log.Info($"{i}");

        Assert.StartsWith("21\n20\n", Host.VisibleTexts[0]);
        Assert.EndsWith("\n3\n2\n", Host.VisibleTexts[0]);
    }
}
