using System.Runtime.CompilerServices;
using Quarra.Desktop;
using Quarra.Harness;
using Quarra.Localization;
using SkiaSharp;

namespace Quarra.Tools;

/// <summary>What a shot works with: it starts a run in the studio's language and takes pictures of it.</summary>
internal sealed class Studio(FrameRenderer renderer, string locale, Action<string, SKImage> keep) : IDisposable
{
    /// <summary>Long enough for a popup to pop and a list to ease in.</summary>
    private const float SettlingSeconds = 1;

    private HeadlessHost? _host;

    public HeadlessHost Host => _host ?? throw new InvalidOperationException("The shot has started no run.");

    /// <summary>Starts the engine with nothing in it.</summary>
    public HeadlessHost Empty() => Use(locale =>
    {
        var host = new HeadlessHost { Desktop = { Locale = locale } };
        LocalizationSetting.currentLocale = locale.StartsWith("ja") ? Locale.ja_JP : Locale.en_US;
        return host;
    });

    /// <summary>Starts the game for the first time.</summary>
    public TestGame AtTitle() => Use(locale => TestGame.AtTitle(locale));

    /// <summary>Starts the game as a player who has finished the tutorial.</summary>
    public TestGame AtHome(int? coins = 480, int? points = 2450) => Use(locale => TestGame.AtHome(coins, points, locale));

    /// <summary>Starts a run of any other kind, given the studio's locale.</summary>
    public T Use<T>(Func<string, T> start) where T : HeadlessHost
    {
        Dispose();
        var host = start(locale);
        _host = host;
        return host;
    }

    /// <summary>Steps and draws each frame, as a window does, until the condition holds, within a minute of game time.</summary>
    public void DrawUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var framesLeft = 60 * Time.TargetFrameRate; !condition(); framesLeft--)
        {
            if (framesLeft <= 0) throw new TimeoutException($"Drew a minute of game time, waiting for {what}.");
            Host.Step();
            renderer.Draw();
        }
    }

    /// <summary>Waits for a page or popup to show and settle, and takes the picture that bears its name.</summary>
    public void Take<TScreen>(float settle = SettlingSeconds) where TScreen : class
    {
        Host.RunUntil(() => Scene.Find<TScreen>() is not null, what: typeof(TScreen).Name);
        Take(typeof(TScreen).Name, settle);
    }

    /// <summary>Takes a picture of anything else, such as a second state of a page: "ShopPageScene.sold-out".</summary>
    public void Take(string name, float settle = SettlingSeconds)
    {
        Host.RunFor(settle);
        renderer.Draw();
        using var picture = renderer.Capture();
        keep(name, picture);
    }

    public void Dispose()
    {
        var host = _host;
        _host = null;
        host?.Dispose();
    }
}
