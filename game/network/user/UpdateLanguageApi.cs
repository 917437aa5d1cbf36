/*
 * Sends the chosen Locale to user/updateLanguage; it has no OnSuccess of its own, so nothing here
 * writes the returned language into User.current.
 */
using Quarra.Localization;

namespace Quarra.Network;

/// <summary>Stores the player's language.</summary>
public sealed class UpdateLanguageApi : QuarraApiBase<UpdateLanguageApi, UpdateLanguageApi.Request, UpdateLanguageApi.Response>
{
    public sealed class Request : UserRequest
    {
        public Locale language;
    }

    public sealed class Response
    {
        public Locale language;
    }

    public override string Endpoint => "user/updateLanguage";
}
