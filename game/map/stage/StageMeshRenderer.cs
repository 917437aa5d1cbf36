/*
 * Builds one scene object for each mesh of a stage under a given root, and keeps the renderers
 * whose look changes with the mode. The constructor does all the building and leaves the stage in
 * its normal look. SetPowerMode and SetNormalMode then only pass colours and materials to SetLook,
 * so they can be called repeatedly and in either order. AddRoadsTo reads the road meshes back from
 * the kept renderers.
 */
namespace Quarra;

/// <summary>Shows a stage mesh, by day or, in power mode, by night.</summary>
public sealed class StageMeshRenderer
{
    /// <summary>
    /// On the maps a border is a child of its road and is offset from it. Here both hang directly
    /// from the root, so the two depths are added.
    /// </summary>
    private const float BorderDepth = Const.Map.SegmentDepth + Const.Map.SegmentBorderDepth;

    private readonly MapFeatureObjectOptions _options;
    private readonly SceneObject _root;
    private readonly List<MeshRenderer> _segments = [];
    private readonly List<MeshRenderer> _segmentBorders = [];
    private readonly List<MeshRenderer> _extrudedStructures;
    private readonly List<MeshRenderer> _modeledStructures;
    /// <summary>
    /// The option getters make a new material at each read, so the four are read once here and
    /// switching modes swaps the same instances.
    /// </summary>
    private readonly Material _normalExtrudedStructureMaterial;
    private readonly Material _powerExtrudedStructureMaterial;
    private readonly Material _normalModeledStructureMaterial;
    private readonly Material _powerModeledStructureMaterial;

    public StageMeshRenderer(StageMesh stageMesh, MapFeatureObjectOptions options, SceneObject root)
    {
        (_options, _root) = (options, root);
        _normalExtrudedStructureMaterial = options.extrudeStructureMaterial;
        _powerExtrudedStructureMaterial = options.powerModeExtruedeStructureMaterial;
        _normalModeledStructureMaterial = options.modeledStructureMaterial;
        _powerModeledStructureMaterial = options.powerModeModeledStructureMaterial;

        foreach (var (meshes, usage, borders) in stageMesh.segments)
        {
            var (fill, border) = options.GetSegmentMaterial(usage);
            _segments.AddRange(Build($"StageSegment_{usage}", meshes, fill, Const.Map.SegmentDepth));
            _segmentBorders.AddRange(Build($"StageSegmentBorder_{usage}", borders, border, BorderDepth));
        }
        // The renderers of regions and water are not kept, because SetLook does not touch them.
        foreach (var (meshes, usage) in stageMesh.regions)
        {
            Build($"StageRegion_{usage}", meshes, options.GetRegionMaterial(usage), Const.Map.RegionDepth);
        }
        Build("StageAreaWater", stageMesh.areaWater.meshes, options.waterMaterial, Const.Map.WaterDepth);
        Build("StageLineWater", stageMesh.lineWater.meshes, options.waterMaterial, Const.Map.WaterDepth);
        _extrudedStructures = Build("StageExtrudedStructure", stageMesh.extrudedStructure.meshes,
            _normalExtrudedStructureMaterial, Const.Map.StructureDepth, Const.Map.InGameExtrudedStructureScale);
        _modeledStructures = Build("StageModeledStructure", stageMesh.modeledStructure.meshes,
            _normalModeledStructureMaterial, Const.Map.StructureDepth, Const.Map.InGameModeledStructureScale);
    }

    /// <summary>Lays the roads, as they are drawn with their borders, on the ground of a room.</summary>
    public void AddRoadsTo(Room room)
    {
        // OfType drops renderers that have no mesh.
        foreach (var mesh in _segments.Concat(_segmentBorders).Select(renderer => renderer.Mesh).OfType<Mesh>())
        {
            var (corners, triangles) = (mesh.Vertices, mesh.Triangles);
            // Each step takes three indices, and an incomplete triple at the end is skipped: with
            // 7 indices, i takes 0 and 3, and index 6 is left over.
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                // The vertices are used without the renderer's transform. For roads that transform
                // only adds a height, which the flattening to X and Z drops anyway.
                room.Add(Cover.Roads, Room.TriangleOf(
                    corners[triangles[i]].XZToVector2(), corners[triangles[i + 1]].XZToVector2(), corners[triangles[i + 2]].XZToVector2()));
            }
        }
    }

    public void SetPowerMode() => SetLook(
        _options.powerModeSegmentColor, _options.powerModeBorderColor,
        _powerExtrudedStructureMaterial, _powerModeledStructureMaterial);

    /// <summary>
    /// Null removes the override, so the roads show the colour of their own material again.
    /// </summary>
    public void SetNormalMode() => SetLook(null, null, _normalExtrudedStructureMaterial, _normalModeledStructureMaterial);

    // Roads are recoloured object by object, because their materials are shared with the maps.
    private void SetLook(Color? road, Color? border, Material extruded, Material modeled)
    {
        foreach (var renderer in _segments) renderer.ColorOverride = road;
        foreach (var renderer in _segmentBorders) renderer.ColorOverride = border;
        foreach (var renderer in _extrudedStructures) renderer.Material = extruded;
        foreach (var renderer in _modeledStructures) renderer.Material = modeled;
    }

    private List<MeshRenderer> Build(string name, Mesh[]? meshes, Material? material, float height, float verticalScale = 1)
    {
        // A null array gives an empty list, so callers need no check. The list's count also
        // numbers the objects, from 1.
        List<MeshRenderer> renderers = [];
        foreach (var mesh in meshes ?? [])
        {
            var thing = _root.Add(new SceneObject($"{name}_{renderers.Count + 1}"));
            (thing.LocalPosition, thing.LocalScale) = (new Vector3(0, height, 0), new Vector3(1, verticalScale, 1));
            renderers.Add(thing.Add(new MeshRenderer { Mesh = mesh, Material = material }));
        }
        return renderers;
    }
}
