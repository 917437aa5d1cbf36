using System.Diagnostics.CodeAnalysis;
using Quarra.Navigation;
using StreetMap;

namespace Quarra;

/// <summary>Why the streets at a point make no maze.</summary>
public enum StageRejection
{
    None,
    TooFewWayPoints,
    NoRoomToPlace,
    TooFewDots,
}

/// <summary>Makes a stage's maze from the streets around a point, and judges whether it can be played.</summary>
public sealed class StageBuilder
{
    public const int LeastDotCount = 50;

    /// <summary>The stage around the origin, where a loaded map has the chosen point.</summary>
    public static Rect StageArea => Rect.Around(Vector2.Zero, Const.Stage.stageAreaSize);

    public MapFeatureObjectOptions Options { get; init; } = MapFeatureObjectOptions.Default;

    public StageAnchors Anchors { get; init; } = StageAnchors.Default;

    public Rect Area { get; init; } = StageArea;

    /// <summary>Off for mazes that the player did not pick: those of tours, and shared ones.</summary>
    public bool RequiresEnoughDots { get; init; } = true;

    public static bool ValidateGraph(WayPointGraph graph) => graph.wayPointCount > 3;

    /// <summary>The stage gets its graph and its positions; labels, mesh and loadout are the caller's.</summary>
    public bool TryBuild(RoadLattice lattice, [NotNullWhen(true)] out StageParam? stage, out StageRejection rejection)
    {
        var candidate =
            new StageParam(WayPointGraphBuilder.BuildFromRoadLattice(lattice, Area, Options)) { mazeSize = Area.Size };
        rejection = Furnish(candidate);
        stage = rejection == StageRejection.None ? candidate : null;
        return stage is not null;
    }

    private StageRejection Furnish(StageParam stage)
    {
        if (!ValidateGraph(stage.wayPointGraph)) return StageRejection.TooFewWayPoints;
        if (!StageEntityPositionGenerator.Generate(stage, Anchors.Ghosts, Anchors.Munchar, Anchors.PowerPellets))
        {
            return StageRejection.NoRoomToPlace;
        }
        return RequiresEnoughDots && stage.DotCount < LeastDotCount ? StageRejection.TooFewDots : StageRejection.None;
    }
}
