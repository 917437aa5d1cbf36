namespace Quarra.Server;

internal enum PlayMode
{
    Normal,
    Tour,
    World,
}

/// <summary>A row of <c>plays</c>: one game, from its start to its chest.</summary>
internal sealed record Play
{
    public string Id { get; init; } = "";
    public long AccountId { get; init; }
    public PlayMode Mode { get; init; }

    /// <summary>The tour maze or the world stage.</summary>
    public int StageId { get; init; }

    public double Latitude { get; init; }
    public double Longitude { get; init; }
    public string SharedMazeId { get; init; } = "";
    public int SkillId { get; init; }
    public int PlaceRewardId { get; init; }
    public long BeaconId { get; init; }
    public long StartedAt { get; init; }
    public Outcome Outcome { get; init; }
    public int ChestProduct { get; init; }
    public int ChestAmount { get; init; }
}
