using System.Diagnostics;

namespace Quarra.Server.Tests;

public sealed class ServerProgramTests
{
    [Theory]
    [InlineData("http://0.0.0.0:notaport")]
    [InlineData("http://127.0.0.1")]
    [InlineData("http://127.0.0.1:")]
    [InlineData("http://127.0.0.1:65536")]
    [InlineData("http://127.0.0.1:-1")]
    [InlineData("http://1:5080")]
    [InlineData("http://[::1:5080")]
    [InlineData("http://quarra.example:5080")]
    [InlineData("http://127.0.0.1:5080/quarra")]
    [InlineData("ftp://127.0.0.1:5080")]
    [InlineData("https://127.0.0.1:5443")]
    [InlineData("127.0.0.1:5080")]
    [InlineData("http://127.0.0.1:0;http://0.0.0.0:notaport")]
    [InlineData(";")]
    public async Task A_bad_address_is_refused_in_one_line_before_anything_is_opened(string urls)
    {
        using var scratch = new Scratch(Store.Sqlite);
        using var server = Process.Start(new ProcessStartInfo(
            "dotnet", [typeof(GameServer).Assembly.Location, "--urls", urls, "--database", scratch.Database])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var (output, errors) = (server.StandardOutput.ReadToEndAsync(), server.StandardError.ReadToEndAsync());

        if (!server.WaitForExit(TimeSpan.FromSeconds(30))) server.Kill();
        await server.WaitForExitAsync();

        Assert.Equal((1, ""), (server.ExitCode, await output));
        Assert.Matches(@"^The server could not start: [^\n]*\n$", (await errors).ReplaceLineEndings("\n"));
        Assert.False(File.Exists(scratch.Database));
    }
}
