/*
 * Asks by GET and without authentication, because LoginApi needs the nonce to sign its request for
 * a new account, before any login.
 */
using Zefra.Network;

namespace Quarra.Network;

/// <summary>Fetches a one-time value for a signature.</summary>
public sealed class NonceApi : QuarraApiBase<NonceApi, EmptyRequestParam, NonceApi.Response>
{
    public sealed class Response
    {
        public string nonce = "";
    }

    public override string Method => "GET";
    public override string Endpoint => "nonce";
    protected override bool useAuthentication => false;
}
