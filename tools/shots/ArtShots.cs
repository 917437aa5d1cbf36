/*
 * Draws the art files straight from the content folder and photographs them, without starting a
 * game. Each shot empties the studio, fills the main scene and calls Take; Files supplies sorted
 * paths, so that sheets keep their order from run to run.
 */
using Quarra.Assets;
using Quarra.UI;

namespace Quarra.Tools;

/// <summary>Contact sheets of the pictures, the miniatures and the interludes, as the game itself draws them.</summary>
internal static class ArtShots
{
    /// <summary>
    /// Folders are joined before the cut into sixties, so one sheet can hold the end of a folder
    /// and the start of the next. A full sheet has ten rows of six, and sheets count from 1.
    /// </summary>
    [Shot]
    private static void Pictures(Studio studio)
    {
        const int columns = 6;
        const int perSheet = 60;
        string[] folders = ["general", "local", "remote", "world"];
        foreach (var (number, files) in folders.SelectMany(folder => Files(folder, "*.svg")).Chunk(perSheet).Index())
        {
            studio.Empty();
            var sheet = Scene.Main.Add(new Canvas()).Add(new Box(Theme.Paper)).Add(new Column { Gap = 4 });
            var pictures = files.Select(file => new Image(Sprite.FromBytes(File.ReadAllBytes(file)), 100));
            foreach (var row in pictures.Chunk(columns)) sheet.Add(new Row { Gap = 4 }).AddRange(row);
            studio.Take($"{nameof(Pictures)}.{number + 1}", settle: 0.1f);
        }
    }

    [Shot]
    private static void Miniatures(Studio studio)
    {
        studio.Empty();
        var eye = Scene.Main.Add(new SceneObject { new Camera { OrthographicSize = 0.66f, Background = Theme.Paper } });
        eye.LocalPosition = new Vector3(0, 0, -5);
        foreach (var (i, file) in Files("remote", "mi_*.json").Index())
        {
            var model = Scene.Main.Add(Miniature.Parse(File.ReadAllText(file)).Instantiate());
            // Three to a row, the middle one at x = 0: the fifth, i = 4, stands at (0, 0.06).
            model.LocalPosition = new Vector3(0.23f * (i % 3 - 1), 0.36f - 0.3f * (i / 3), 0);
            model.LocalRotation = Maths.Euler(-20, 0, 0) * Maths.Euler(0, 25, 0);
        }
        studio.Take(nameof(Miniatures));
    }

    [Shot]
    private static void Interludes(Studio studio)
    {
        foreach (var file in Files("remote", "interlude_*.json"))
        {
            studio.Empty();
            var script = CutSceneScript.Parse(File.ReadAllText(file));
            Scene.Main.Add(new Canvas { new CutScene(script) });
            // The second wait adds to the first: a script of 4 seconds is taken at 2 and at 4.
            foreach (var moment in new[] { "middle", "end" })
                studio.Take($"{Path.GetFileNameWithoutExtension(file)}.{moment}", settle: script.Seconds / 2);
        }
    }

    private static IEnumerable<string> Files(string folder, string pattern) =>
        Directory.GetFiles(Content.PathOf($"art/{folder}"), pattern, SearchOption.AllDirectories).Order();
}
