using StreetMap;

namespace Quarra;

/// <summary>What every visible map does with a feature: refuse or style it, and lay it at the height of its layer.</summary>
public static class MapStyling
{
    /// <summary>A hair, so that a side street ends under a main road of another colour and not on top of it.</summary>
    private const float LiftPerRoadKind = 0.001f;

    public static void StyleWith(this MapService mapService, MapFeatureObjectOptions options)
    {
        mapService.Creating += creation => Choose(creation, options);
        mapService.Created += Lay;
    }

    private static void Choose(FeatureCreation creation, MapFeatureObjectOptions options)
    {
        var feature = creation.Feature;
        var (road, area) = ((RoadUsage)feature.Usage, (AreaUsage)feature.Usage);
        var (isAllowed, style) = feature.Kind switch
        {
            FeatureKind.Road => (options.CanCreateSegment(road), options.GetSegmentStyle(road)),
            FeatureKind.Area => (options.CanCreateRegion(area), options.GetRegionStyle(area)),
            FeatureKind.ExtrudedBuilding => (options.CanCreateExtrudedStructure(feature), creation.Style),
            FeatureKind.ModeledBuilding => (options.CanCreateModeledStructure(feature), creation.Style),
            _ => (true, creation.Style),
        };
        (creation.Cancel, creation.Style) = (!isAllowed, style);
    }

    private static void Lay(MapFeatureObject created)
    {
        var height = created.Kind switch
        {
            FeatureKind.Road => Const.Map.SegmentDepth + created.Usage * LiftPerRoadKind,
            FeatureKind.Area => Const.Map.RegionDepth,
            FeatureKind.AreaWater or FeatureKind.LineWater => Const.Map.WaterDepth,
            _ => Const.Map.StructureDepth,
        };
        created.Owner.LocalPosition = created.Owner.LocalPosition with { Y = height };
        if (created.Owner.Children is [var border, ..]) border.LocalPosition = new Vector3(0, Const.Map.SegmentBorderDepth, 0);
    }
}
