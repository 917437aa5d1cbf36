namespace Quarra.Server;

/// <summary>Uses that refill each day, with a few recoveries of one use for when they run out.</summary>
internal sealed class DailyAllowance(Tallies today, string name, int uses, int recoveries)
{
    private readonly string _used = $"{name} used";
    private readonly string _recovered = $"{name} recovered";

    public int Left => Math.Max(0, uses + today[_recovered] - today[_used]);

    public int RecoveriesLeft => Math.Max(0, recoveries - today[_recovered]);

    public static async Task<DailyAllowance> OfTourTickets(Player player) =>
        new(await Tallies.Today(player), "tickets", player.Tuning.TourTickets, player.Tuning.TourTicketRecoveries);

    public static async Task<DailyAllowance> OfRadar(Player player) =>
        new(await Tallies.Today(player), "radar", player.Tuning.RadarUses, player.Tuning.RadarRecoveries);

    public Task Spend() => Left > 0 ? today.Increment(_used) : throw Refusal.NoneLeftToday();

    /// <summary>Does nothing while a use is left, which makes a resend harmless.</summary>
    public async Task Recover()
    {
        if (Left > 0) return;
        if (RecoveriesLeft == 0) throw Refusal.NoneLeftToday();
        await today.Increment(_recovered);
    }
}
