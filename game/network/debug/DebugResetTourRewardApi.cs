/*
 * Posts a tour's id and gets an answer without fields, so success alone tells the caller that it
 * worked.
 */
namespace Quarra.Network;

/// <summary>Makes a tour's rewards available again.</summary>
public sealed class DebugResetTourRewardApi
    : QuarraApiBase<DebugResetTourRewardApi, DebugResetTourRewardApi.Request, DebugResetTourRewardApi.Response>
{
    public sealed class Request : UserRequest
    {
        /// <summary>
        /// Stays 0 unless the caller sets it.
        /// </summary>
        public int tour_id;
    }

    public sealed class Response;

    public override string Endpoint => "debug/resetTourReward";
}
