/*
 * Copies a finished StageMesh into plain data that can be serialised. The constructor that takes
 * the mesh first runs the empty primary one, so the field initialisers give each field a value,
 * and then sends each part through MeshSerializer; usage types are carried over as they are.
 */
using StreetMap;
using static Quarra.MeshSerializer;

namespace Quarra;

/// <summary>A stage mesh as the resume record stores it.</summary>
public sealed class StageMeshData()
{
    public SegmentData[] segments = [];
    public RegionData[] regions = [];
    public MapFeatureData areaWater = new();
    public MapFeatureData lineWater = new();
    public MapFeatureData extrudedStructure = new();
    public MapFeatureData modeledStructure = new();
    public MeshData bgMeshData = new();

    public StageMeshData(StageMesh mesh) : this()
    {
        segments = [.. mesh.segments.Select(road => new SegmentData
        {
            meshes = SerializeArray(road.meshes),
            usageType = road.usageType,
            borders = SerializeArray(road.borders),
        })];
        regions = [.. mesh.regions.Select(area =>
            new RegionData { meshes = SerializeArray(area.meshes), usageType = area.usageType })];
        areaWater.meshes = SerializeArray(mesh.areaWater.meshes);
        lineWater.meshes = SerializeArray(mesh.lineWater.meshes);
        extrudedStructure.meshes = SerializeArray(mesh.extrudedStructure.meshes);
        modeledStructure.meshes = SerializeArray(mesh.modeledStructure.meshes);
        bgMeshData = Serialize(mesh.background);
    }

    public class MapFeatureData
    {
        /// <summary>
        /// Nullable because a layer may have no mesh: StageMeshUtility.BuildMapFeatureMesh returns
        /// null, not an empty array, when it finds nothing to merge.
        /// </summary>
        public MeshData[]? meshes;
    }

    public sealed class SegmentData : MapFeatureData
    {
        public RoadUsage usageType;
        public MeshData[]? borders;
    }

    public sealed class RegionData : MapFeatureData
    {
        public AreaUsage usageType;
    }
}
