/*
 * Turns the command line into options, runs one GameServer with them and waits until the command
 * is cancelled. The number that Serve returns becomes the exit code: 0 after a requested stop, 1
 * after a fault it catches.
 */
using System.CommandLine;
using System.Data.Common;
using Quarra.Server;

var urls = new Setting("--urls", "QUARRA_URLS", "http://127.0.0.1:5080", "Addresses to listen on, separated by semicolons.");
var database = new Setting("--database", "QUARRA_DATABASE", "quarra.db", "An SQLite file or a PostgreSQL connection string.");
var secret = new Setting("--client-secret", "QUARRA_CLIENT_SECRET", "", "Signs logins; by default, as in content/settings.json.");
var maintenance = new Option<bool>("--maintenance") { Description = "Turn every player away with a notice." };
var debug = new Option<bool>("--debug-endpoints") { Description = "Let any player grant themselves anything." };

var command = new RootCommand("Hosts Quarra for many players.") { urls, database, secret, maintenance, debug };
// The server's host ignores the process's signals, so this token is what ends the wait in Serve.
command.SetAction((parsed, stop) => Serve(
    new GameServerOptions
    {
        Urls = urls.ValueIn(parsed),
        Database = database.ValueIn(parsed),
        ClientSecret = secret.ValueIn(parsed),
        Maintenance = parsed.GetValue(maintenance),
        DebugEndpoints = parsed.GetValue(debug),
    },
    stop));
return await command.Parse(args).InvokeAsync();

static async Task<int> Serve(GameServerOptions options, CancellationToken stop)
{
    try
    {
        await using var server = await GameServer.StartAsync(options);
        // Read after the start, so port 0 shows as the port really taken.
        Console.WriteLine($"Listening on {server.Address}");
        // Cancelling ends the delay without an exception, which the filter below would not catch;
        // the server is then disposed before 0 is returned.
        await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return 0;
    }
    catch (Exception fault)
        when (fault is IOException or DbException or InvalidDataException or FormatException or ArgumentException)
    {
        Console.Error.WriteLine($"The server could not start: {fault.Message}");
        return 1;
    }
}
