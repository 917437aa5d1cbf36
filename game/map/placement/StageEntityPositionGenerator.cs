/*
 * Places things in a fixed order, ghosts, player, power pellets and then pellets, because each
 * later step keeps clear of what the earlier ones have written into the StageParam. Ghosts and
 * player use the whole graph, while everything edible uses a shrunken copy. When a step fails, the
 * positions written before it stay in the StageParam, so the caller has to heed the result.
 */
using Quarra.Navigation;

namespace Quarra;

/// <summary>Puts the ghosts, the player, the power pellets and the pellets on a maze.</summary>
public static class StageEntityPositionGenerator
{
    private const float NoPelletNearGhostDistance = 30;
    private const float NoPelletDistance = 10;

    /// <summary>Fills the positions of a stage from its graph; false when something finds no place.</summary>
    public static bool Generate(
        StageParam param, Vector2 ghostInitPoint, Vector2 muncharInitPoint, IEnumerable<Vector2> powerPelletInitPoints)
    {
        if (GhostPositionGenerator.Generate(param.wayPointGraph, ghostInitPoint) is not { } ghosts) return false;
        param.ghostPositions = ghosts;

        if (GenerateMuncharPosition(param.wayPointGraph, muncharInitPoint) is not { } start) return false;
        param.muncharPosition = start;

        // Nothing to eat lies in the maze's margin, where the roads run out into warps.
        var inner = WayPointGraphBuilder.Shrink(param.wayPointGraph, Const.Stage.MazeShrinkSize);
        // A single point has no road to put pellets on.
        if (inner.wayPointCount <= 1) return false;

        var powerPellets = GeneratePowerPelletPosition(inner, powerPelletInitPoints, GetPowerPelletExcludeCircles(param));
        if (powerPellets is null) return false;
        // Must be stored before the pellets are generated, as GetPelletExcludeAreas reads it back.
        param.powerPelletPositions = powerPellets;

        param.pelletPositions = [.. PelletPositionGenerator.Generate(inner, GetPelletExcludeAreas(param))];
        return true;
    }

    /// <summary>The support item: one pellet, chosen at random, becomes a power pellet.</summary>
    public static void UseHelpItem(StageParam param)
    {
        var pellets = param.pelletPositions;
        if (pellets.Length == 0) return;
        var index = Chance.Range(0, pellets.Length);
        param.powerPelletPositions = [.. param.powerPelletPositions, pellets[index]];
        // Joins what lies before and after the chosen pellet: index 2 of 5 keeps 0, 1, 3 and 4.
        param.pelletPositions = [.. pellets[..index], .. pellets[(index + 1)..]];
    }

    private static WayPoint? GenerateMuncharPosition(WayPointGraph graph, Vector2 anchor) =>
        graph.SnapToPoint(anchor, allowWarpPoint: false);

    /// <summary>
    /// Each position found is added to the caller's areas, so a later anchor must settle at least
    /// 10 away from it, and earlier anchors have first choice. One anchor without a free place
    /// makes the whole result null.
    /// </summary>
    private static Vector2[]? GeneratePowerPelletPosition(WayPointGraph graph, IEnumerable<Vector2> anchors, CircleAreas taken)
    {
        List<Vector2> positions = [];
        foreach (var anchor in anchors)
        {
            if (!graph.SnapToConnectionClosestPoint(anchor, out var position, point => !taken.IsContains(point))) return null;
            positions.Add(position);
            taken.AddArea(new Circle(position, NoPelletDistance));
        }
        return [.. positions];
    }

    /// <summary>
    /// Builds a new set on each call, so circles added for the power pellets do not leak into the
    /// set used for the pellets.
    /// </summary>
    private static CircleAreas GetPowerPelletExcludeCircles(StageParam param) => new(
    [
        .. param.ghostPositions.Select(position => new Circle(position, NoPelletNearGhostDistance)),
        new Circle(param.muncharPosition.position, NoPelletDistance),
    ]);

    private static CircleAreas GetPelletExcludeAreas(StageParam param)
    {
        var areas = GetPowerPelletExcludeCircles(param);
        foreach (var position in param.powerPelletPositions) areas.AddArea(new Circle(position, NoPelletDistance));
        return areas;
    }
}
