/*
 * Posts only the player's uuid and updates the current user with the new counts; the answer
 * carries no times, so it needs no IsUsable check.
 */
namespace Quarra.Network;

/// <summary>Regains a use of the radar after a rewarded advertisement.</summary>
public sealed class NormalRecoveryRadarApi
    : QuarraApiBase<NormalRecoveryRadarApi, NormalRecoveryRadarApi.Request, NormalRecoveryRadarApi.Response>
{
    public sealed class Request : UserRequest;

    public sealed class Response
    {
        public int radar_count;
        public int remaining_radar_recovery_count;
    }

    public override string Endpoint => "normal/recoveryRadar";

    protected override void OnSuccess() => User.current.Update(Data);
}
