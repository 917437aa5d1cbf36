/*
 * Asks world/detail about one stage_id and leaves the high score and mission states in the
 * response, without touching User.current.
 */
namespace Quarra.Network;

/// <summary>Fetches the player's best score and missions on a stage.</summary>
public sealed class WorldTourStageInfoApi
    : QuarraApiBase<WorldTourStageInfoApi, WorldTourStageInfoApi.Request, WorldTourStageInfoApi.Response>
{
    public enum ClearStatus
    {
        NotClear,
        Clear,
    }

    /// <summary>
    /// WorldTourPlayStartApi uses this type for its own mission_list, so a changed field here
    /// changes that response too.
    /// </summary>
    public sealed class Mission
    {
        public int mission_id;
        public ClearStatus clear_status;
    }

    public sealed class Request : UserRequest
    {
        public int stage_id;
    }

    public sealed class Response
    {
        public int high_score;
        public List<Mission> mission_list = [];
    }

    public override string Endpoint => "world/detail";
}
