namespace Quarra;

/// <summary>
/// What the maps and the stage show, from the lowest up: each is drawn over those before it. Roads, pins, the spot and the
/// controls stand where they belong and may meet; a name, a beacon or a score finds room near its own point instead.
/// </summary>
public enum Cover
{
    /// <summary>A stage's roads, with their pellets: the strongest shape of the play.</summary>
    Roads,

    /// <summary>The names of places and streets.</summary>
    Names,

    /// <summary>The pins of mazes, at their points.</summary>
    Pins,

    /// <summary>The dot on a map seen from far that marks where the maze would be made.</summary>
    Spot,

    /// <summary>The radar's beacons.</summary>
    Beacons,

    /// <summary>The points of a catch, popping up over the stage.</summary>
    Scores,

    /// <summary>The cards and buttons of the page, over everything else.</summary>
    Controls,
}

/// <summary>The one rule of what may cover what, wherever things meet: on the map select, under the radar and on the stage.</summary>
public static class Covering
{
    /// <summary>For each layer that moves to find room, the layers that it must neither cover nor be covered by.</summary>
    private static readonly Dictionary<Cover, Cover[]> KeepsClearOf = new()
    {
        [Cover.Names] = [Cover.Roads, Cover.Names, Cover.Pins, Cover.Spot],
        [Cover.Beacons] = [Cover.Names, Cover.Pins, Cover.Spot, Cover.Beacons],
        [Cover.Scores] = [Cover.Scores, Cover.Controls],
    };

    /// <summary>Whether a thing of one layer may overlap one of the other, the upper then drawn over the lower.</summary>
    public static bool MayOverlap(Cover one, Cover other) => !Keeps(one, other) && !Keeps(other, one);

    private static bool Keeps(Cover mover, Cover other) => KeepsClearOf.TryGetValue(mover, out var layers) && layers.Contains(other);
}
