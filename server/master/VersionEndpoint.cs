/*
 * Answers app/version with the current versions and page addresses, and with the master data
 * itself when the caller's copy is out of date. Describe gets the edition for the present moment
 * from the calendar and builds the addresses on the caller's own origin.
 */
namespace Quarra.Server;

/// <summary>The first thing that a game asks: which data, content and terms are current, and where the pages are.</summary>
internal static class VersionEndpoint
{
    public static void Map(Routes routes) =>
        routes.Open(HttpMethods.Post, "app/version", call => Task.FromResult(Describe(call)));

    private static object Describe(Call call)
    {
        var origin = call.Caller.Origin;
        // Fetched once, so the version and the data in a reply come from the same edition.
        var edition = call.Calendar.EditionAt(call.Now);
        // Equal versions give an empty MasterData, which also avoids writing the edition's JSON.
        return new
        {
            AbVer = call.Services.RemoteContent.Version,
            AbUrl = origin + RemoteContent.Root,
            DbVer = edition.Version,
            MasterData = call.Caller.DataVersion == edition.Version ? "" : edition.Json,
            GdprTermVersion = call.Tuning.ConsentTermsVersion,
            QuarraTermVersion = call.Tuning.GameTermsVersion,
            GoogleTermVersion = call.Tuning.MapTermsVersion,
            ReviewAppUrl = "",
            WebViewUrlList = new
            {
                HelpJa = $"{origin}/help?lang=ja",
                HelpEn = $"{origin}/help?lang=en",
                License = $"{origin}/licence",
            },
        };
    }
}
