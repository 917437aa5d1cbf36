/*
 * Holds one stage, tied to its area by area_id, and makes a LatLng from its two float coordinates
 * on request.
 */
namespace Quarra.Data;

/// <summary>A stage of a world-tour area.</summary>
public sealed class WorldTourStageData : NamedRow<WorldTourStageData>
{
    public int area_id;
    public int stage_number;
    public int view_order;
    public float latitude;
    public float longitude;
    public int difficulty_id;
    public int unlock_stage;
    public int unlock_star;
    public string thumbnail_asset = "";

    public LatLng GetLatLng() => new(latitude, longitude);
}
