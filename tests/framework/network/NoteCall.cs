/*
 * Defines a POST call that sends a Note and reads one back, with the endpoint chosen by the test.
 */
using Zefra.Network;

namespace Zefra.Tests;

public sealed class Note
{
    public string text = "";
}

public sealed class NoteCall : EngineWebRequestApi<Note, Note, JsonApiCrypto>
{
    public NoteCall(string endpoint, string text = "secret") => (Endpoint, RequestParam.text) = (endpoint, text);

    public override string Method => "POST";

    public override string Endpoint { get; }
}
