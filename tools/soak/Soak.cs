using Quarra.Harness;
using Quarra.Network;

namespace Quarra.Tools;

/// <summary>
/// Plays the real game against the real server for so much game time, pressing whatever a click reaches, under faults drawn
/// from a seed. It notes every failure with the actions that led to it, and carries on from a fresh start of the program.
/// </summary>
internal sealed partial class Soak : IDisposable
{
    /// <summary>
    /// Input held longer than this is a fault. The longest wait that the game means to put up, a request that stalls and
    /// then the check for maintenance that stalls too, takes 60 seconds.
    /// </summary>
    public static readonly TimeSpan LongestBlock = TimeSpan.FromSeconds(90);

    private const int ActionsKept = 24;

    private static readonly TimeSpan WalletInterval = TimeSpan.FromMinutes(3);

    private readonly Random _random;
    private readonly TimeSpan _budget;
    private readonly TestWorld _world;
    private readonly TileServer _tiles;
    private readonly Queue<string> _actions = [];
    private readonly HashSet<string> _screens = [];
    private readonly List<long> _memory = [];
    private readonly DateTimeOffset _start;
    private readonly Dictionary<string, int> _faults = [];
    private TestGame _game;

    /// <summary>Of the clock's moves, those that were days passing rather than frames played.</summary>
    private TimeSpan _skipped;
    private TimeSpan _lastFree;
    private TimeSpan _nextWalletCheck = WalletInterval;

    /// <param name="map">A folder of z/x/y.pbf tiles for the places beyond the bundled ones; by default there are none.</param>
    public Soak(int seed, TimeSpan budget, string? map = null)
    {
        (Seed, _budget, _random) = (seed, budget, new Random(seed));
        _tiles = new TileServer(map);
        _tileTowns = TownsIn(map);
        _world = new TestWorld(seed, restartable: true) { Map = _tiles.Address };
        _start = _world.Clock.GetUtcNow();
        _game = _world.Launch(locale: Locale);
        _game.WaitFor<TitlePageScene>();
        _game.LogIn().GoHome();
    }

    public int Seed { get; }

    /// <summary>Odd seeds play in Japanese, even ones in English.</summary>
    public string Locale => Seed % 2 == 0 ? "en-US" : "ja-JP";

    public List<SoakFailure> Failures { get; } = [];

    public double GameHours => Played.TotalHours;

    /// <summary>The pages and popups that were shown, by class.</summary>
    public IReadOnlyCollection<string> ScreensSeen => _screens;

    /// <summary>Heard of each action as it is taken.</summary>
    public event Action<string>? Acted;

    /// <summary>Heard of each failure as it happens.</summary>
    public event Action<SoakFailure>? Failed;

    /// <summary>
    /// The faults that struck, by kind: requests and tiles that failed, server restarts and stops, writes that found the
    /// disk full, kills.
    /// </summary>
    public IReadOnlyDictionary<string, int> FaultsStruck
    {
        get
        {
            var struck = FaultKinds.ToDictionary(kind => kind, kind => _faults.GetValueOrDefault(kind));
            struck["disk_full"] += _writesRefused;
            foreach (var (fault, times) in _game.Network.Struck) struck[NameOf(fault)] += times;
            foreach (var (fault, times) in _tiles.Struck) struck["tile_" + NameOf(fault)] += times;
            return struck;
        }
    }

    private TimeSpan Played => _world.Clock.GetUtcNow() - _start - _skipped;

    public void Run()
    {
        while (Played < _budget)
        {
            try
            {
                Act();
                CheckServer();
                if (Played >= _nextWalletCheck) CheckWallet();
            }
            catch (Exception exception)
            {
                Fail(KindOf(exception), exception.Message);
                if (!TryRestart()) break;
            }
        }
        CheckServer();
        CheckMemory();
    }

    public void Dispose()
    {
        EndFaults();
        Log.Guard(_game.Dispose);

        // The run has been judged; what the server says while it is torn down under a game in mid-request is no fault.
        _world.TakeServerFaults();
        _world.Dispose();
        _tiles.Dispose();
    }

    /// <summary>Starts the program again after a failure; false when even that fails, which ends the soak.</summary>
    private bool TryRestart()
    {
        try
        {
            _game.TakeFaults();
            Restart("after the failure");
            return true;
        }
        catch (Exception exception)
        {
            Fail("start", exception.Message);
            return false;
        }
    }

    private static string KindOf(Exception exception) => exception switch
    {
        MissingContentException => "missing content",
        BlockedInputException => "input blocked",
        WalletException => "wallet",
        _ => $"exception {exception.GetType().Name}",
    };

    /// <summary>Steps frame by frame, watching that input comes free in time.</summary>
    private void Advance(float seconds, Func<bool>? until = null)
    {
        for (var frames = (int)MathF.Ceiling(seconds * Time.TargetFrameRate); frames > 0 && Played < _budget; frames--)
        {
            if (until?.Invoke() == true) return;
            _game.Step();
            Watch();
        }
    }

    /// <summary>What must be checked after every frame that the game ran.</summary>
    private void Watch()
    {
        if (_game.Page is { } page) _screens.Add(page.GetType().Name);
        if (_game.Popup is { } popup) _screens.Add(popup.GetType().Name);
        NotePlay();

        // Shields take no presses, so anything pressable is input that is free: the error popup of a request, or the
        // sign-in layer's dialog, which stands above the shield of the page that is waiting for it.
        if (_game.IsIdle || NetworkManager.isDialogShown) _lastFree = Played;
        else if (Time.Frame % Time.TargetFrameRate == 0 && _game.PressableNodes.Count > 0) _lastFree = Played;
        if (Played - _lastFree > LongestBlock)
        {
            _lastFree = Played;
            throw new BlockedInputException(
                $"No input was taken for {LongestBlock.TotalSeconds:0} game seconds: {_game.Obstacle}. {_game.Situation}");
        }
    }

    private void Count(string kind, int times = 1) => _faults[kind] = _faults.GetValueOrDefault(kind) + times;

    /// <summary>Snake case, as figures are named: LoseRequest is lose_request.</summary>
    private static string NameOf<T>(T fault) where T : struct, Enum =>
        string.Concat(fault.ToString().Select((letter, i) => i > 0 && char.IsUpper(letter) ? $"_{letter}" : $"{letter}")).ToLowerInvariant();

    private void Note(string action)
    {
        var line = $"{SoakFailure.Clock(Played)} {action}";
        _actions.Enqueue(line);
        Acted?.Invoke(line);
        if (_actions.Count > ActionsKept) _actions.Dequeue();
    }

    private void Fail(string kind, string message)
    {
        var where = $"page {_game.Page?.GetType().Name ?? "none"}, popup {_game.Popup?.GetType().Name ?? "none"}";
        var failure = new SoakFailure(Seed, Played, kind, message, where, [.. _actions]);
        Failures.Add(failure);
        Failed?.Invoke(failure);
    }

    /// <summary>Anything that the server logged is a fault of its own, whatever the game did to it.</summary>
    private void CheckServer()
    {
        foreach (var fault in _world.TakeServerFaults()) Fail("server", fault);
    }

    /// <summary>After a refresh, the game shows the amounts that the server holds.</summary>
    private void CheckWallet()
    {
        _nextWalletCheck = Played + WalletInterval;
        if (!_game.IsIdle || NetworkManager.isDialogShown || !_world.IsServerUp || User.current is not { uuid: not "" } user)
        {
            return;
        }
        SampleMemory();

        var refresh = Refresh();
        for (var frames = 60 * Time.TargetFrameRate; !refresh.IsCompleted && frames > 0; frames--)
        {
            Advance(1f / Time.TargetFrameRate);
            if (NetworkManager.isDialogShown) return;
        }
        if (!refresh.IsCompletedSuccessfully || User.current != user) return;

        Note("refresh the wallet");
        var game = (Coins: user.coinAmount, Points: user.pointAmount);
        var server = (Coins: _game.Owned(Const.CoinProductId), Points: _game.Owned(Const.PointProductId));
        if (game != server) throw new WalletException($"The game holds {game}, and the server {server}.");
    }

    private static async Task Refresh()
    {
        await UserInfoApi.SendRequest();
        await CollectionListApi.SendRequest();
    }

    private void SampleMemory() => _memory.Add(GC.GetTotalMemory(forceFullCollection: true));

    private void CheckMemory()
    {
        if (GrowthOf(_memory) is { } growth) Fail("memory", $"The memory held after a collection keeps growing: {growth}.");
    }

    /// <summary>
    /// The least memory held in each quarter of the samples, when it rises quarter by quarter and by more than an allowance
    /// in all; otherwise none. Caches that fill up and then stay full pass, as do one-off peaks.
    /// </summary>
    public static string? GrowthOf(IReadOnlyList<long> samples)
    {
        const int fewestSamples = 8;
        const long allowance = 64 << 20;
        if (samples.Count < fewestSamples) return null;

        var quarter = samples.Count / 4;
        var floors = Enumerable.Range(0, 4).Select(i => samples.Skip(i * quarter).Take(quarter).Min()).ToArray();
        var keepsGrowing = floors.Zip(floors.Skip(1)).All(pair => pair.Second > pair.First);
        if (!keepsGrowing || floors[^1] - floors[0] <= allowance) return null;
        return string.Join(", ", floors.Select(bytes => $"{bytes >> 20} MB"));
    }

    private sealed class BlockedInputException(string message) : Exception(message);

    private sealed class WalletException(string message) : Exception(message);
}

/// <summary>One thing that went wrong, and how the soak came to it.</summary>
internal sealed record SoakFailure(int Seed, TimeSpan At, string Kind, string Message, string Where, List<string> LastActions)
{
    public override string ToString() =>
        $"soak failure, seed {Seed}, at {Clock(At)} game time: {Kind}: {Message}\n  on {Where}\n  last actions:\n    "
        + string.Join("\n    ", LastActions);

    /// <summary>Hours, minutes and seconds, the hours counted on past a day: a long soak runs for days of game time.</summary>
    public static string Clock(TimeSpan time) => $"{(int)time.TotalHours:00}:{time:mm\\:ss}";
}
