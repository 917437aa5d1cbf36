/*
 * Boots the whole game without a screen for each test and points it at the scripted server. xUnit
 * builds a new instance per test but shares the server within a class, so the constructor first
 * clears the server's script and record. Derived classes script answers, send calls and wait
 * through the helpers here.
 */
using Quarra.Network;

namespace Quarra.Tests.Network;

/// <summary>The started game, talking to a scripted server.</summary>
public abstract class NetworkTests : IClassFixture<ScriptedServer>, IDisposable
{
    protected NetworkTests(ScriptedServer server)
    {
        Server = server;
        server.Forget();
        Host = new HeadlessHost();
        // Set before Boot.Start, so that the game starts with the scripted address.
        Settings.Override("server", server.Address);
        Boot.Start();
        Host.RunUntil(() => !IsResetting && !ApplicationManager.IsSystemFading);
    }

    protected ScriptedServer Server { get; }

    protected HeadlessHost Host { get; }

    protected static SaveDataController Account => SaveDataManager.Instance.SaveData;

    protected static bool IsDialogOpen => NetworkManager.isDialogShown;

    protected static bool IsResetting => ApplicationManager.Instance.Step != ApplicationManager.eStep.Running;

    protected IEnumerable<string> Paths => Server.Requests.Select(request => request.Path);

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static string Refusal(int code) =>
        $$"""{"code":{{code}},"error":{"error_jp":"だめ","error_en":"Refused"},"data":null}""";

    protected void Succeed(string endpoint, string data) => Server.Answer("/api/" + endpoint, $$"""{"code":0,"data":{{data}}}""");

    protected void ExpectDialog(params string[] texts)
    {
        Host.RunUntil(() => IsDialogOpen, seconds: 90);
        // Gives the dialog half a second more after the flag is set before its texts are read.
        Host.RunFor(0.5f);
        Assert.All(texts, text => Assert.Contains(text, Host.VisibleTexts));
    }
}
