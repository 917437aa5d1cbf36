namespace Quarra.Server;

/// <summary>The shell of every answer. It sets the game's clock, so failures carry it too.</summary>
internal sealed record Envelope(int Code, object Data, Envelope.Message Error, long ServerTime, long DailyUpdateTime)
{
    public string Timezone => "UTC";

    public static Envelope Around(object outcome, DateTimeOffset time)
    {
        var now = time.ToUnixTimeSeconds();
        return outcome is Refusal refusal
            ? new Envelope(refusal.Code, Wire.Nothing, new Message(refusal.Japanese, refusal.Message), now, Days.NextStart(now))
            : new Envelope(0, outcome, new Message("", ""), now, Days.NextStart(now));
    }

    internal sealed record Message(string ErrorJp, string ErrorEn, int Type = 0);
}
