/*
 * Sends one reaction for one maze. The answer carries no counts, so a cached ShareInfo keeps its
 * old reaction_list until it is fetched again.
 */
namespace Quarra.Network;

/// <summary>Reacts to a shared maze.</summary>
public sealed class NormalRegistReactionApi
    : QuarraApiBase<NormalRegistReactionApi, NormalRegistReactionApi.Request, NormalRegistReactionApi.Response>
{
    public sealed class Request : UserRequest
    {
        public string share_stage_id = "";
        public int reaction_id;
    }

    public sealed class Response;

    public override string Endpoint => "normal/registReaction";
}
