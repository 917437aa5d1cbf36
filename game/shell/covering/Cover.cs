using System.Runtime.CompilerServices;

namespace Quarra;

/// <summary>
/// What the maps, the stage and the pages show, from the lowest up: each is drawn over those before it. Roads, the spot, the
/// cards and the pointer's frame stand where they belong and may meet; a name, a leaning pin, a beacon, a score, the pointer's
/// hand or its words finds room near its own point instead.
/// </summary>
public enum Cover
{
    /// <summary>A stage's roads, with their pellets: the strongest shape of the play.</summary>
    Roads,

    /// <summary>The names of places and streets.</summary>
    Names,

    /// <summary>
    /// The pins of mazes and of stages, at their points; the heads of a fan that is spread lean apart, and a pin that the page
    /// would cover stands aside.
    /// </summary>
    Pins,

    /// <summary>The dot on a map seen from far that marks where the maze would be made.</summary>
    Spot,

    /// <summary>The radar's beacons.</summary>
    Beacons,

    /// <summary>The points of a catch, popping up over the stage.</summary>
    Scores,

    /// <summary>The cards and buttons of the page.</summary>
    Controls,

    /// <summary>The edges of the page's cards, which the tutorial's words lie wholly inside or outside of.</summary>
    Frames,

    /// <summary>The words and pictures on the page's cards.</summary>
    Content,

    /// <summary>The tutorial's frame around what to press, and its hand, which finds room off the words and buttons around.</summary>
    Pointer,

    /// <summary>The tutorial's words on why, over everything else.</summary>
    Hints,
}

/// <summary>The one rule of what may cover what, wherever things meet: on the maps, under the radar, on the stage and the pages.</summary>
public static class Covering
{
    /// <summary>
    /// For each layer that moves to find room, the layers that it must neither cover nor be covered by, then those that it
    /// keeps clear of where it can, the last given up first.
    /// </summary>
    private static readonly Dictionary<Cover, Cover[][]> KeepsClearOf = new()
    {
        [Cover.Names] = [[Cover.Roads, Cover.Names, Cover.Pins, Cover.Spot, Cover.Controls, Cover.Content, Cover.Pointer, Cover.Hints]],
        [Cover.Pins] = [[Cover.Pins, Cover.Controls, Cover.Content, Cover.Pointer, Cover.Hints]],
        [Cover.Pointer] = [[Cover.Controls, Cover.Content]],
        [Cover.Beacons] = [[Cover.Names, Cover.Pins, Cover.Spot, Cover.Beacons]],
        [Cover.Scores] = [[Cover.Controls], [Cover.Scores]],
        [Cover.Hints] = [[Cover.Controls, Cover.Pointer], [Cover.Content], [Cover.Frames]],
    };

    /// <summary>How far a mover stays from things of a layer besides not overlapping them, in its own heights.</summary>
    private static readonly Dictionary<(Cover Mover, Cover Other), float> Apart = new()
    {
        [(Cover.Names, Cover.Names)] = 0.5f,
    };

    private static readonly ConditionalWeakTable<SceneObject, StrongBox<Cover>> Placed = [];

    /// <summary>Whether a thing of one layer may overlap one of the other, the upper then drawn over the lower.</summary>
    /// <param name="givenUp">How many of the mover's last wishes to give up, for want of room.</param>
    public static bool MayOverlap(Cover one, Cover other, int givenUp = 0) =>
        !Keeps(one, other, givenUp) && !Keeps(other, one, givenUp);

    /// <summary>How many wishes a layer can give up one by one, for want of room, before it has only its musts.</summary>
    public static int Wishes(Cover mover) => KeepsClearOf.TryGetValue(mover, out var tiers) ? tiers.Length - 1 : 0;

    /// <summary>How far a thing of a layer stays from one of the other, beyond not overlapping it, in its own heights.</summary>
    public static float Spacing(Cover mover, Cover other) => Apart.GetValueOrDefault((mover, other));

    /// <summary>The furthest that a thing of a layer stays from anything, in its own heights.</summary>
    public static float Spacing(Cover mover)
    {
        var furthest = 0f;
        foreach (var ((layer, _), spacing) in Apart)
        {
            if (layer == mover) furthest = Math.Max(furthest, spacing);
        }
        return furthest;
    }

    /// <summary>
    /// Adds a node to a parent at its layer's place: over the children of lower layers, under those of higher ones, and over
    /// those of its own added before it. Children added without a layer keep their places.
    /// </summary>
    public static T AddAt<T>(this SceneObject parent, Cover layer, T node) where T : SceneObject
    {
        parent.Add(node);
        Placed.AddOrUpdate(node, new StrongBox<Cover>(layer));
        var above = parent.Children
            .FirstOrDefault(sibling => Placed.TryGetValue(sibling, out var other) && other.Value > layer);
        if (above is not null) node.SiblingIndex = above.SiblingIndex;
        return node;
    }

    private static bool Keeps(Cover mover, Cover other, int givenUp)
    {
        if (!KeepsClearOf.TryGetValue(mover, out var tiers)) return false;
        for (var tier = 0; tier < Math.Max(1, tiers.Length - givenUp); tier++)
        {
            if (tiers[tier].Contains(other)) return true;
        }
        return false;
    }
}
