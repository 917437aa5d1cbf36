/*
 * Gathers the map features that pass a culling test and merges them into the few meshes of a
 * StageMesh, moved so that the stage lies at the origin. CreateStageMesh groups roads and areas by
 * usage, since each usage has its own material, and makes one layer for each other kind.
 * BuildMapFeatureMesh does the merging, and CreateBackgroundMesh adds the ground.
 */
using StreetMap;

namespace Quarra;

/// <summary>Merges what a loaded map shows around a stage, so that the play needs no map.</summary>
public static class StageMeshUtility
{
    /// <param name="translation">Brings the stage's centre to the origin.</param>
    /// <param name="cullingTest">Whether the play's camera sees a box; what it touches is taken whole.</param>
    public static StageMesh CreateStageMesh(
        MapFeatureObjectOptions options, Behaviour mapService, Vector3 translation, Vector2 areaSize,
        Func<Bounds, bool> cullingTest)
    {
        // The lookup runs the culling test once for each feature, and gives an empty sequence for
        // a kind that is absent, so the indexing below cannot fail.
        var features = mapService.Owner.FindAll<MapFeatureObject>()
            .Where(feature => CullingTest(feature.Owner, translation, cullingTest))
            .ToLookup(feature => feature.Kind);
        var roads = features[FeatureKind.Road].GroupBy(road => (RoadUsage)road.Usage, road => road.Owner);
        var areas = features[FeatureKind.Area].GroupBy(area => (AreaUsage)area.Usage, area => area.Owner);

        return new StageMesh
        {
            segments = [.. roads.Where(kind => options.CanCreateSegment(kind.Key))
                .Select(kind => new StageMesh.Segment(Merge(kind), kind.Key, Merge(BordersOf(kind))))],
            regions = [.. areas.Where(kind => options.CanCreateRegion(kind.Key))
                .Select(kind => new StageMesh.Region(Merge(kind), kind.Key))],
            areaWater = Layer(FeatureKind.AreaWater),
            lineWater = Layer(FeatureKind.LineWater),
            extrudedStructure = Layer(FeatureKind.ExtrudedBuilding),
            modeledStructure = Layer(FeatureKind.ModeledBuilding),
            background = CreateBackgroundMesh(areaSize),
        };

        Mesh[]? Merge(IEnumerable<SceneObject> objects) => BuildMapFeatureMesh(objects, translation);

        // A road's border is its first child; a road without children adds nothing.
        static IEnumerable<SceneObject> BordersOf(IEnumerable<SceneObject> roads) =>
            roads.SelectMany(road => road.Children.Take(1));

        StageMesh.MapFeature Layer(FeatureKind kind) => new(Merge(features[kind].Select(feature => feature.Owner)));
    }

    /// <summary>
    /// An object without a renderer or bounds fails the test. The box is shifted first, because the
    /// test works in the stage's coordinates, not the map's.
    /// </summary>
    public static bool CullingTest(SceneObject thing, Vector3 translation, Func<Bounds, bool> cullingTest) =>
        thing.Get<MeshRenderer>()?.WorldBounds is { } box
        && cullingTest(new Bounds(box.Min + translation, box.Max + translation));

    /// <summary>One mesh of all the objects, each without its own scale; none when there are no objects.</summary>
    public static Mesh[]? BuildMapFeatureMesh(IEnumerable<SceneObject> objects, Vector3 translation)
    {
        List<Vector3> vertices = [];
        List<int> triangles = [];
        foreach (var thing in objects)
        {
            if (thing.Get<MeshRenderer>()?.Mesh is not { } mesh) continue;
            // Built from rotation and position only, which leaves the object's own scale out; the
            // parent's full matrix is applied after it.
            var placement = Matrix4x4.CreateFromQuaternion(thing.LocalRotation) with { Translation = thing.LocalPosition };
            placement *= thing.Parent?.WorldMatrix ?? Matrix4x4.Identity;
            // Must be read before the vertices are added, since it shifts this mesh's indices:
            // after a first mesh of 4 vertices, index 0 of the second becomes 4.
            var first = vertices.Count;
            vertices.AddRange(mesh.Vertices.Select(vertex => Vector3.Transform(vertex, placement) + translation));
            triangles.AddRange(mesh.Triangles.Select(index => first + index));
        }
        // Merged meshes can hold more vertices than a 16-bit index can reach.
        return vertices.Count == 0 ? null : [new Mesh([.. vertices], [.. triangles]) { HasWideIndices = true }];
    }

    public static Mesh CreateBackgroundMesh(Vector2 size)
    {
        // The unit corners serve as texture coordinates and, scaled and centred, as positions: for
        // a size of (10, 20), corner (1, 0) lands at (5, -10). Both triangles wind the same way.
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        return new Mesh([.. corners.Select(corner => (corner * size - size / 2).ToVector3XZ())], [0, 1, 3, 3, 1, 2])
        {
            Uvs = corners,
            Normals = [],
        };
    }
}
