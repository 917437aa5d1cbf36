namespace StreetMap;

/// <summary>The kind of an area. The numbers are bit positions in allow masks and are stored with stages.</summary>
public enum AreaUsage
{
    Unspecified,
    Park,
    Beach,
    Forest,
}
