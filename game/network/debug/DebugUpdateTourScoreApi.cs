/*
 * Posts a tour's id with a score, and leaves any score held in memory as it was, since the answer
 * has no fields.
 */
namespace Quarra.Network;

/// <summary>Sets the player's score in a tour.</summary>
public sealed class DebugUpdateTourScoreApi
    : QuarraApiBase<DebugUpdateTourScoreApi, DebugUpdateTourScoreApi.Request, DebugUpdateTourScoreApi.Response>
{
    public sealed class Request : UserRequest
    {
        public int tour_id;
        public int update_score;
    }

    public sealed class Response;

    public override string Endpoint => "debug/updateTourScore";
}
