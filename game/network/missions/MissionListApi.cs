namespace Quarra.Network;

/// <summary>Fetches the day's missions.</summary>
public sealed class MissionListApi : QuarraApiBase<MissionListApi, MissionListApi.Request, MissionListApi.Response>
{
    public sealed class Request : UserRequest;

    public sealed class Response
    {
        public List<Mission> mission_list = [];
        public long mission_close_at;
    }

    public override string Endpoint => "mission/list";

    protected override void OnSuccess() => UpdateMissions(Data.mission_list);

    /// <summary>Notes which of these missions have a reward waiting; others stay as they were.</summary>
    public static void UpdateMissions(IEnumerable<Mission> missions)
    {
        var unclaimed = User.current.localUser.unclaimedClearedMissionIdSet;
        foreach (var mission in missions)
        {
            if (mission.status == Mission.Cleared) unclaimed.Add(mission.mission_id);
            else unclaimed.Remove(mission.mission_id);
        }
    }
}
