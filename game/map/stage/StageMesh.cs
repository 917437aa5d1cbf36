using StreetMap;
using static Quarra.MeshSerializer;

namespace Quarra;

/// <summary>The map around a stage, merged into a few meshes with the stage's centre at the origin.</summary>
public sealed class StageMesh()
{
    /// <exception cref="InvalidDataException">A mesh is damaged.</exception>
    public StageMesh(StageMeshData data) : this()
    {
        segments = [.. data.segments.Select(road =>
            new Segment(DeserializeArray(road.meshes), road.usageType, DeserializeArray(road.borders)))];
        regions = [.. data.regions.Select(area => new Region(DeserializeArray(area.meshes), area.usageType))];
        areaWater = new MapFeature(DeserializeArray(data.areaWater.meshes));
        lineWater = new MapFeature(DeserializeArray(data.lineWater.meshes));
        extrudedStructure = new MapFeature(DeserializeArray(data.extrudedStructure.meshes));
        modeledStructure = new MapFeature(DeserializeArray(data.modeledStructure.meshes));
        background = Deserialize(data.bgMeshData);
    }

    public Segment[] segments { get; init; } = [];
    public Region[] regions { get; init; } = [];
    public MapFeature areaWater { get; init; } = new(null);
    public MapFeature lineWater { get; init; } = new(null);
    public MapFeature extrudedStructure { get; init; } = new(null);
    public MapFeature modeledStructure { get; init; } = new(null);

    /// <summary>Stored with the rest, but not drawn: the camera's background shows instead.</summary>
    public Mesh background { get; init; } = StageMeshUtility.CreateBackgroundMesh(Const.Stage.stageAreaSize);

    /// <summary>One layer of the map; it has no meshes where the map had nothing.</summary>
    public record MapFeature(Mesh[]? meshes);

    /// <summary>The roads of one kind.</summary>
    public sealed record Segment(Mesh[]? meshes, RoadUsage usageType, Mesh[]? borders) : MapFeature(meshes);

    /// <summary>The areas of one kind.</summary>
    public sealed record Region(Mesh[]? meshes, AreaUsage usageType) : MapFeature(meshes);
}
