/*
 * Fetches the areas with their stages from world/list and keeps them as plain data, in which
 * StateOf looks up one stage of an area.
 */
namespace Quarra.Network;

/// <summary>Fetches the player's progress in every area.</summary>
public sealed class WorldTourAreaListApi
    : QuarraApiBase<WorldTourAreaListApi, WorldTourAreaListApi.Request, WorldTourAreaListApi.Response>
{
    public enum ClearStatus
    {
        /// <summary>
        /// Being the zero value, this is what a Stage reads as when its clear_status was not set.
        /// </summary>
        Locked,
        Unlocked,
        Cleared,
    }

    public sealed class Stage
    {
        public int stage_id;
        public ClearStatus clear_status;
        public int star_count;
        public List<int> clear_mission_id = [];
    }

    public sealed class Area
    {
        public int area_id;
        public List<Stage> stage_list = [];

        /// <summary>
        /// Searches from the end, so the later entry wins if a stage_id occurs twice. The result is
        /// null when the area has no entry for the stage.
        /// </summary>
        public Stage? StateOf(int stageId) => stage_list.FindLast(stage => stage.stage_id == stageId);
    }

    public sealed class Request : UserRequest;

    public sealed class Response
    {
        public List<Area> area_list = [];
        public bool all_clear_status;

        /// <summary>The view for clearing everything has been shown.</summary>
        public bool complete_view_flg;
    }

    public override string Endpoint => "world/list";
}
