namespace Quarra.Data;

/// <summary>The zoom levels at which one kind of place is labelled, both ends included.</summary>
public sealed class MapLocationTypeData : MasterRow<MapLocationTypeData>
{
    public enum Type
    {
        Unspecified,
        Country,
        State,
        HugeCity,
        MinorCountry,
        City,
    }

    public Type type;
    public int zoom_level_max;
    public int zoom_level_min;
}
