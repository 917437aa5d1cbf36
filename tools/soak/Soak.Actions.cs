using Quarra.Harness;
using Quarra.Localization;

namespace Quarra.Tools;

// What the soak does: mostly what a restless player does, now and then what the world does to the game.
internal sealed partial class Soak
{
    private const float SwipePixels = 120;

    private static readonly HttpFault[] NetworkFaults =
        [HttpFault.LoseRequest, HttpFault.LoseAnswer, HttpFault.StallRequest, HttpFault.StallAnswer];

    private static readonly TileFault[] TileFaults = Enum.GetValues<TileFault>();

    /// <summary>
    /// What can strike the game from outside: its requests, its tiles, its server, its disk, and a kill. After the
    /// lists of faults, which it is made from.
    /// </summary>
    private static readonly string[] FaultKinds =
    [
        .. NetworkFaults.Select(NameOf), .. TileFaults.Select(fault => "tile_" + NameOf(fault)),
        "server_restart", "server_stop", "disk_full", "kill",
    ];

    /// <summary>Actions left until the disk has room again, or the server comes back; none while zero.</summary>
    private int _diskFullFor, _serverDownFor;

    /// <summary>Writes that met a full disk; counted from whichever thread wrote.</summary>
    private int _writesRefused;

    private void Act()
    {
        if (_game.Desktop.WasAskedToQuit)
        {
            FrameLoop.Quit();
            Restart("after the player quit");
            return;
        }
        if (_diskFullFor > 0 && --_diskFullFor == 0) RoomOnDisk();
        if (_serverDownFor > 0 && --_serverDownFor == 0) StartServer();

        var isInGame = _game.Page is GameScene { stage: not null };
        var canTravel = _tileTowns.Count > 0 && _game.Page is MapSelectPageScene && _game.Popup is null && _game.IsIdle
            && _game.PressableNodes.Exists(node => node.Name == "gpsButton");
        (double Weight, Action Act)[] choices =
        [
            (isInGame ? 40 : 0, Play), (45, PressSomething), (4, DragSomething), (6, PressBack), (8, Wait),
            (2, LoseFocus), (1, Minimise), (1, LetDaysPass), (3, FailRequests), (3, MendNetwork),
            (0.5, RestartServer), (0.5, FailTiles), (0.5, FillDisk), (0.3, KillAndRestart), (canTravel ? 15 : 0, Travel),
        ];
        var roll = _random.NextDouble() * choices.Sum(choice => choice.Weight);
        foreach (var (weight, act) in choices)
        {
            roll -= weight;
            if (roll >= 0) continue;
            act();
            return;
        }
    }

    private void PressSomething()
    {
        CheckTexts();
        if (Pick(_game.PressableNodes) is not { } node) return;

        Note($"press '{node.Path}'");
        Click(node.ScreenCenter);
        if (node is TextField && _random.Next(2) == 0) TypeSomething();
        Advance(Seconds(0.1f, 1.5f));
    }

    /// <summary>Flicks or scrolls a list, a map or a play, in any of four directions.</summary>
    private void DragSomething()
    {
        if (Pick(_game.PressableNodes) is not { } node) return;

        var direction = _random.Next(4) switch { 0 => Vector2.UnitX, 1 => -Vector2.UnitX, 2 => Vector2.UnitY, _ => -Vector2.UnitY };
        Note($"drag '{node.Path}' by {direction}");
        var (from, frames) = (node.ScreenCenter, _random.Next(1, 12));
        Touch(TouchPhase.Began, from);
        for (var i = 1; i <= frames; i++) Touch(TouchPhase.Moved, from + direction * SwipePixels * i / frames);
        Touch(TouchPhase.Ended, from + direction * SwipePixels);
        Advance(Seconds(0.1f, 1));
    }

    private void TypeSomething()
    {
        string[] texts = ["Munch", "道", "a b", "12345678901234567890", "<'\">", ""];
        var text = texts[_random.Next(texts.Length)];
        Note($"type '{text}'");
        Input.SendText(text);
        Advance(0.1f);
    }

    private void PressBack()
    {
        Note("press Esc");
        Advance(Const.BackCooldownDurationSeconds + 0.1f);
        Input.SendKey(Key.Escape, isDown: true);
        Input.SendKey(Key.Escape, isDown: false);
        Advance(Seconds(0.1f, 1));
    }

    private void Play()
    {
        var seconds = Seconds(20, 240);
        Note($"play for up to {seconds:0} s");
        _game.EngageAutopilot();
        Advance(seconds, until: () => _game.Page is not GameScene || _game.Popup is not null);
    }

    private void Wait()
    {
        var seconds = Seconds(0.5f, 8);
        Note($"wait {seconds:0.0} s");
        Advance(seconds);
    }

    private void LoseFocus()
    {
        var seconds = Seconds(1, 30);
        Note($"lose focus for {seconds:0} s");
        FrameLoop.SetFocus(false);
        Advance(seconds);
        FrameLoop.SetFocus(true);
        Advance(0.5f);
    }

    private void Minimise()
    {
        var seconds = Seconds(1, 20);
        Note($"minimise for {seconds:0} s");
        FrameLoop.SetPaused(true);
        Advance(seconds);
        FrameLoop.SetPaused(false);
        Advance(0.5f);
    }

    /// <summary>The player puts the game aside with the window open, and comes back hours or days later.</summary>
    private void LetDaysPass()
    {
        var by = TimeSpan.FromHours(_random.Next(1, 80));
        Note($"let {by.TotalHours:0} hours pass");
        _world.Clock.Advance(by);
        _skipped += by;
        Advance(1);
    }

    private void FailRequests()
    {
        var fault = NetworkFaults[_random.Next(NetworkFaults.Length)];
        var path = _random.Next(3) == 0 ? "" : Pick(_game.Network.Sent.TakeLast(40).Distinct().ToList()) ?? "";
        var times = _random.Next(1, 4);
        Note($"{fault} {times}× on '{path}'");
        _game.Network.Fail(path, fault, times);
    }

    private void FailTiles()
    {
        var (fault, times) = (TileFaults[_random.Next(TileFaults.Length)], _random.Next(1, 10));
        Note($"tiles {fault} {times}×");
        _tiles.Fail(fault, times);
    }

    private void MendNetwork()
    {
        Note("mend the network");
        _game.Network.Mend();
    }

    private void RestartServer()
    {
        if (!_world.IsServerUp) return;
        if (_random.Next(2) == 0)
        {
            Note("restart the server");
            Count("server_restart");
            _world.RestartServer();
            return;
        }
        _serverDownFor = _random.Next(1, 12);
        Note($"stop the server for {_serverDownFor} actions");
        Count("server_stop");
        _world.StopServer();
    }

    private void StartServer()
    {
        Note("start the server again");
        _world.RestartServer();
    }

    private void FillDisk()
    {
        if (_diskFullFor > 0) return;
        _diskFullFor = _random.Next(1, 20);
        Note($"fill the disk for {_diskFullFor} actions");
        AtomicFile.BeforeReplace = _ =>
        {
            Interlocked.Increment(ref _writesRefused);
            throw new IOException("No space left on device");
        };
    }

    private void RoomOnDisk()
    {
        Note("make room on the disk");
        AtomicFile.BeforeReplace = null;
    }

    private void KillAndRestart()
    {
        Count("kill");
        Restart("after a kill");
    }

    /// <summary>Ends the program as a kill would, and starts it again on the same device, at its title page.</summary>
    private void Restart(string why)
    {
        Note($"start again {why}");
        foreach (var fault in _game.TakeFaults()) Fail(KindOf(fault), fault.Message);
        foreach (var (fault, times) in _game.Network.Struck) Count(NameOf(fault), times);
        Log.Guard(_game.Dispose);
        EndFaults();
        if (!_world.IsServerUp) StartServer();
        _game = _world.Launch(locale: Locale);
        _lastFree = Played;
        _game.WaitFor<TitlePageScene>();
    }

    /// <summary>Faults that a new start of the program would not carry over by itself.</summary>
    private void EndFaults() => (_diskFullFor, AtomicFile.BeforeReplace) = (0, null);

    /// <summary>A key is never shown in place of its text, as a label that skips the translation would show it.</summary>
    private void CheckTexts()
    {
        var locale = LocalizationSetting.currentLocale;
        if (_game.VisibleTexts.Find(text => text.Contains('_') && Translation.TryGet(text, locale, out _)) is { } key)
        {
            throw new MissingContentException($"text for the key '{key}', which is shown as it is");
        }
    }

    private void Click(Vector2 point)
    {
        Touch(TouchPhase.Began, point);
        Touch(TouchPhase.Ended, point);
    }

    private void Touch(TouchPhase phase, Vector2 point)
    {
        Input.SendTouch(0, phase, point);
        Advance(1f / Time.TargetFrameRate);
    }

    private float Seconds(float least, float most) => least + (float)_random.NextDouble() * (most - least);

    private T? Pick<T>(IReadOnlyList<T> choices) where T : class => choices.Count == 0 ? null : choices[_random.Next(choices.Count)];
}
