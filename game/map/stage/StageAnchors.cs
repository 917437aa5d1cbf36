namespace Quarra;

/// <summary>Where on the stage the characters and the power pellets should go; each takes the nearest fitting road.</summary>
public sealed record StageAnchors(Vector2 Ghosts, Vector2 Munchar, Vector2[] PowerPellets)
{
    public static StageAnchors Default { get; } = Json.ReadContent<StageAnchors>("play/anchors.json");
}
