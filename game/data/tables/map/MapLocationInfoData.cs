namespace Quarra.Data;

/// <summary>A named place labelled on the map.</summary>
public sealed class MapLocationInfoData : NamedRow<MapLocationInfoData>
{
    public double latitude;
    public double longitude;
    public MapLocationTypeData.Type map_select_location_type;

    public LatLng latLng => new(latitude, longitude);
}
