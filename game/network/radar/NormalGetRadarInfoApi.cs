/*
 * Posts only the player's uuid, checks the times in the answer, and then updates the current user
 * from it.
 */
namespace Quarra.Network;

/// <summary>Fetches the radar's state and the beacons still revealed.</summary>
public sealed class NormalGetRadarInfoApi
    : QuarraApiBase<NormalGetRadarInfoApi, NormalGetRadarInfoApi.Request, NormalGetRadarInfoApi.Response>
{
    public sealed class Request : UserRequest;

    public sealed class Response
    {
        public int radar_count;
        public int remaining_radar_recovery_count;
        public long next_usable_at;
        public long result_expired_at;
        public List<Beacon> beacon_list = [];
    }

    public override string Endpoint => "normal/getRadarInfo";

    /// <summary>
    /// The base class has replaced a missing server_time with the current time by now.
    /// </summary>
    protected override void OnSuccess() => User.current.Update(Data, ResponseParam.server_time);

    /// <summary>
    /// Checked before OnSuccess: 0 passes, but -1 in either time fails the whole answer.
    /// </summary>
    protected override bool IsUsable(Response data) => IsTime(data.next_usable_at) && IsTime(data.result_expired_at);
}
