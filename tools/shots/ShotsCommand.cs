/*
 * Builds the shots command and carries it out. Run gathers the marked methods, and Take gives each
 * a fresh Studio in each language; the Studio hands its pictures back through a callback to Save,
 * which writes them and notes their names. Failures are collected rather than thrown, so one
 * broken shot doesn't cost the others, and any of them makes the exit code 1.
 */
using System.CommandLine;
using Quarra.Desktop;
using SkiaSharp;

namespace Quarra.Tools;

/// <summary>Takes pictures of the game's screens through the real renderer, without a display.</summary>
internal sealed class ShotsCommand(DirectoryInfo folder, FrameRenderer renderer)
{
    /// <summary>
    /// The keys are what --language accepts and what ends the file names; the values are the
    /// locales the game is started in. A language added here is picked up by both.
    /// </summary>
    private static readonly Dictionary<string, string> Locales = new() { ["en"] = "en-US", ["ja"] = "ja-JP" };

    /// <summary>
    /// Names are kept without their language, so a picture in one language is enough for a screen
    /// to count as taken.
    /// </summary>
    private readonly HashSet<string> _taken = [];
    private readonly List<string> _failures = [];

    public static Command Create()
    {
        var folder = new Argument<DirectoryInfo>("folder") { Description = "Where the pictures go." };
        var only = new Option<string>("--only") { Description = "Run the shots whose Class.Method matches this pattern." };
        var language = new Option<string>("--language") { Description = "One language in place of both." };
        language.AcceptOnlyFromAmong([.. Locales.Keys]);
        var command = new Command("shots", "Take pictures of every page and popup.") { folder, only, language };
        command.SetAction(parsed =>
        {
            // The hidden window owns the renderer, so it stays open until Run has returned.
            using var window = GameWindow.OpenHidden();
            string[] languages = parsed.GetValue(language) is { } one ? [one] : [.. Locales.Keys];
            return new ShotsCommand(parsed.GetRequiredValue(folder), window.Renderer).Run(parsed.GetValue(only), languages);
        });
        return command;
    }

    private int Run(string? pattern, string[] languages)
    {
        folder.Create();
        var shots = Setup.Find<ShotAttribute>(pattern);
        // A pattern that matches nothing counts as a failure and lists the choices, so a mistyped
        // one can't pass as a success.
        if (shots.Count == 0) _failures.Add($"No shot matches. There are: {string.Join(", ", Setup.Find<ShotAttribute>(null))}.");
        foreach (var shot in shots)
        {
            foreach (var language in languages)
            {
                try
                {
                    Take(shot, language);
                }
                catch (Exception error)
                {
                    _failures.Add($"{shot} failed in {language}: {error}");
                }
            }
        }
        // Only a run without a pattern can be expected to cover every screen. The name must match
        // exactly: ShopPageScene.avatars doesn't count as a picture of ShopPageScene.
        if (pattern is null) _failures.AddRange(Screens().Except(_taken).Select(screen => $"{screen} has no picture."));
        _failures.ForEach(Console.Error.WriteLine);
        return _failures.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Finds the concrete pages and popups in the game's own assembly, so a new screen without a
    /// shot makes a full run fail.
    /// </summary>
    private static IEnumerable<string> Screens() => typeof(Boot).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(PageSceneRoot)) || type.IsSubclassOf(typeof(PopupSceneRoot)))
        .Where(type => !type.IsAbstract)
        .Select(type => type.Name);

    private void Take(Setup shot, string language)
    {
        using var studio = new Studio(renderer, Locales[language], (name, picture) => Save(name, language, picture));
        try
        {
            shot.Run(studio);
        }
        catch
        {
            // The studio isn't disposed yet, so the screen can still be drawn as it stood when the
            // shot broke. The picture goes to a name such as ShopShots.Shop.failed.en.png, and the
            // error is thrown on for Run to record.
            renderer.Draw();
            using var picture = renderer.Capture();
            Save($"{shot}.failed", language, picture);
            throw;
        }
    }

    private void Save(string name, string language, SKImage picture)
    {
        const int quickCompression = 2;
        // The name alone decides the path, so a later picture of the same name and language
        // replaces the earlier one.
        var path = Path.Combine(folder.FullName, $"{name}.{language}.png");
        using var pixels = picture.PeekPixels();
        // One fixed filter and a low compression level make the files larger but quicker to write.
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, quickCompression))!;
        File.WriteAllBytes(path, png.AsSpan());
        _taken.Add(name);
        Console.WriteLine(path);
    }
}
