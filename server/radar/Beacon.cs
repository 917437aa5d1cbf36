namespace Quarra.Server;

/// <summary>A spot that the radar revealed. A stage built over it is sure to hold its reward.</summary>
internal sealed record Beacon
{
    public long Id { get; init; }
    public int RewardId { get; init; }
    public double Latitude { get; init; }
    public double Longitude { get; init; }

    public Place Place => new(Latitude, Longitude);

    public static Task<List<Beacon>> Live(Player player) => player.Db.List<Beacon>(
        "SELECT * FROM beacons WHERE account_id = @Id AND expires_at > @Now AND NOT claimed ORDER BY id",
        new { player.Id, player.Now });
}
