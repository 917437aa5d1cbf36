namespace Quarra.Server;

/// <summary>One request in progress: its transaction, its sender and the one moment at which it happens.</summary>
internal class Call(Services services, Transaction db, Caller caller)
{
    protected Call(Call call) : this(call.Services, call.Db, call.Caller)
    {
    }

    public Services Services => services;

    public Transaction Db => db;

    public Caller Caller => caller;

    public MasterData Master => services.Master;

    public Tuning Tuning => services.Master.Tuning;

    public TourCalendar Calendar => services.Calendar;

    public Dice Dice => services.Dice;

    public long NowMilliseconds { get; } = services.Options.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Epoch seconds.</summary>
    public long Now => NowMilliseconds / 1000;

    public int Today => Days.At(Now);
}
