namespace StreetMap;

/// <summary>The kind of a road. The numbers are bit positions in allow masks and are stored with stages.</summary>
public enum RoadUsage
{
    Unspecified,
    /// <summary>Service roads and pedestrian streets.</summary>
    Road,
    LocalRoad,
    ArterialRoad,
    Highway,
    ControlledAccessHighway,
    Footpath,
    Rail,
    Ferry,
}
