/*
 * Describes the areas of the world tour and can fill three related tables with sample rows.
 * AddDummyDataList adds each area through AddDummyArea, which also adds four stages to the area
 * and three missions to each stage, linked by ids worked out from the area's id.
 */
namespace Quarra.Data;

/// <summary>An area of the world tour. A limited one shows only during its period.</summary>
public sealed class WorldTourAreaData : NamedRow<WorldTourAreaData>, IContentTerm
{
    public enum AreaType
    {
        Normal = 1,
        Limited = 2,
    }

    public enum AreaCode
    {
        None,
        NorthAmerica,
        SouthAmerica,
        Europe,
        Africa,
        Asia,
    }

    public AreaType area_type;
    public int view_order;
    public string banner_asset = "";
    public long content_open_at;
    public long content_close_at;
    public AreaCode area_code;

    public long contentOpenAt => content_open_at;
    public long contentCloseAt => content_close_at;

    /// <summary>Three sample areas with their stages and missions, for working without a server.</summary>
    public static void AddDummyDataList()
    {
        // A row 101 already in the table stops the whole set, so a repeated call does not add the
        // same ids twice.
        if (GetDataById(101) != null) return;
        AddDummyArea(101, unlockStar: 6);
        AddDummyArea(202, unlockStar: 12);
        var timed = AddDummyArea(303, unlockStar: 17);
        // The period runs from a day before the call to a day after it, so the area is open when
        // it is made.
        timed.content_open_at = DateTimeUtil.ToEpoch(DateTimeUtil.UtcNow.AddDays(-1));
        timed.content_close_at = DateTimeUtil.ToEpoch(DateTimeUtil.UtcNow.AddDays(1));
    }

    private static WorldTourAreaData AddDummyArea(int areaId, int unlockStar)
    {
        var area = new WorldTourAreaData { id = areaId, area_type = AreaType.Normal, view_order = areaId };
        Add(area);
        for (var number = 1; number <= 4; number++)
        {
            // Ids are built by appending a digit: area 101 has stages 1011 to 1014, and stage 1011
            // has missions 10111 to 10113. More than nine stages or missions would make ids
            // collide.
            var stageId = areaId * 10 + number;
            // Stages form a chain: the first has -1 for no predecessor, 1012 names 1011, and only
            // the fourth asks for stars.
            WorldTourStageData.Add(new()
            {
                id = stageId,
                area_id = areaId,
                stage_number = number,
                view_order = number,
                unlock_stage = number == 1 ? -1 : stageId - 1,
                unlock_star = number == 4 ? unlockStar : 0,
            });
            WorldTourMissionData.AddRange(Enumerable.Range(1, 3).Select(order => new WorldTourMissionData
            {
                id = stageId * 10 + order,
                stage_id = stageId,
                view_order = order,
                condition_jp = $"ミッション{order}",
                condition_us = $"Mission {order}",
            }));
        }

        return area;
    }
}
