/*
 * Posts a stage's id; the answer has no fields, and no stage data held in memory is changed.
 */
namespace Quarra.Network;

/// <summary>Marks a world-tour stage as cleared.</summary>
public sealed class DebugUnlockWorldStageApi
    : QuarraApiBase<DebugUnlockWorldStageApi, DebugUnlockWorldStageApi.Request, DebugUnlockWorldStageApi.Response>
{
    public sealed class Request : UserRequest
    {
        public int stage_id;
    }

    public sealed class Response;

    /// <summary>
    /// The path says clear where the type says unlock.
    /// </summary>
    public override string Endpoint => "debug/clearWorldStage";
}
