namespace Quarra.Network;

/// <summary>Spends one use of the radar around a place.</summary>
public sealed class NormalUseRadarApi : QuarraApiBase<NormalUseRadarApi, NormalUseRadarApi.Request, NormalUseRadarApi.Response>
{
    public sealed class Request : UserRequest
    {
        public double longitude;
        public double latitude;
        public List<int> play_reward_candidates = [];

        /// <summary>The wall clock, in epoch seconds as if it were UTC.</summary>
        public long local_time;
    }

    public sealed class Response
    {
        public int radar_count;
        public long next_usable_at;
        public long result_expired_at;
        public List<Beacon> beacon_list = [];
    }

    public override string Endpoint => "normal/useRadar";

    protected override void OnSuccess() => User.current.Update(Data);

    protected override bool IsUsable(Response data) => IsTime(data.next_usable_at) && IsTime(data.result_expired_at);
}
