namespace StreetMap;

/// <summary>What a building is used for. The numbers are bit positions in allow masks.</summary>
public enum BuildingUsage
{
    Unspecified,
    Bar,
    Bank,
    Lodging,
    Cafe,
    Restaurant,
    EventVenue,
    TouristDestination,
    Shopping,
    School,
}
