/*
 * Takes a request from its path to its answer in two stages. Run checks maintenance and the game's
 * version, finds the endpoint, reads the body and calls the endpoint with a new Call inside a
 * database transaction. Answer wraps the result, or the Refusal that was thrown, in an envelope
 * and writes it as JSON. Other exceptions become refusals, a 503 status or silence, and the order
 * of the catch clauses decides which.
 */
using System.Buffers;
using System.Data.Common;

namespace Quarra.Server;

/// <summary>Turns a request under <c>/api/</c> into one transaction, and its outcome into the game's envelope.</summary>
internal sealed class Api(Services services)
{
    private const int MaxBodyBytes = 64 * 1024;

    public async Task Answer(HttpContext http)
    {
        var path = http.Request.Path.Value!["/api".Length..].TrimStart('/');
        object outcome;
        try
        {
            outcome = await Run(http, path);
        }
        catch (Refusal refusal)
        {
            outcome = refusal;
        }
        catch (Exception) when (http.RequestAborted.IsCancellationRequested)
        {
            // The sender has gone, so there is nobody to answer and nothing worth logging.
            return;
        }
        catch (BadHttpRequestException)
        {
            outcome = Refusal.Malformed();
        }
        catch (DbException fault)
        {
            // A status other than 200 keeps a finished play on the device, to be sent again; the envelope tells the game
            // whether a new start of the server mends the fault, which a retry does not.
            var isDamage = fault is DamageFoundException || services.Database.IsDamageFound;
            var isTold = fault is DamageFoundException or WitnessInTheWayException;
            services.Options.LogFault(isTold ? $"{path}: {fault.Message}" : $"{path}: {fault}");
            http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            // A database fault that is neither a folder in the way nor damage ends as a bare 503
            // with no envelope.
            if (fault is WitnessInTheWayException inTheWay) outcome = Refusal.FolderInTheWay(inTheWay.Folder);
            else if (!isDamage) return;
            else outcome = Refusal.DamageFound();
        }
        catch (Exception fault)
        {
            services.Options.LogFault($"{path}: {fault}");
            outcome = Refusal.ServerFault();
        }
        await http.Response.WriteAsJsonAsync(Envelope.Around(outcome, services.Options.Clock.GetUtcNow()), Wire.Options);
    }

    private async Task<object> Run(HttpContext http, string path)
    {
        if (services.Options.Maintenance) throw Refusal.Maintenance();
        var caller = Caller.Of(http);
        // A missing or unreadable version header counts as 0.0, which is below any higher minimum.
        if (caller.AppVersion < services.Master.Tuning.MinimumAppVersion) throw Refusal.AppTooOld();

        var endpoint = Routes.All.Find(http.Request.Method, path) ?? throw Refusal.Malformed();
        // Read before the transaction opens, so a slow upload does not hold one.
        var body = await ReadBody(http.Request);
        return await services.Database.InTransaction(db => endpoint(new Call(services, db, caller), body));
    }

    private static async Task<byte[]> ReadBody(HttpRequest request)
    {
        // Asking for one byte over the limit tells a full body from an oversized one: 65,536 bytes
        // pass and 65,537 are refused. ToArray copies the bytes before AdvanceTo gives the buffer
        // back.
        var read = await request.BodyReader.ReadAtLeastAsync(MaxBodyBytes + 1);
        try
        {
            return read.Buffer.Length <= MaxBodyBytes ? read.Buffer.ToArray() : throw Refusal.Malformed();
        }
        finally
        {
            request.BodyReader.AdvanceTo(read.Buffer.End);
        }
    }
}
