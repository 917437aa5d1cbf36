/*
 * Gathers pictures from the sheets, the miniatures' meshes, the world map and the tour's stages as
 * pairs of key and SVG text, and writes each below content/art. The sequences are lazy, so most
 * drawing happens while the files are written.
 */
using System.CommandLine;
using Quarra.Assets;

namespace Quarra.Tools.Art;

/// <summary>Writes the game's pictures from their sources.</summary>
internal static class ArtCommand
{
    public static Command Create()
    {
        var command = new Command("art", "Write the pictures of content/art from the sheets in content/art/source.");
        command.SetAction(_ => WriteAll());
        return command;
    }

    private static void WriteAll()
    {
        var sheets = new ArtSheets(Content.PathOf("art/source"));
        var drawn = MiniatureThumbnails(sheets).Concat(WorldPicture.Draw(sheets)).Concat(StagePreviews.Draw(sheets));
        foreach (var (key, svg) in sheets.Pictures().Concat(drawn))
        {
            // A key may hold folders, as remote/mi_thumbnail_x does, so the folder is made first.
            // An existing file is overwritten.
            var path = Content.PathOf($"art/{key}.svg");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, svg);
        }
    }

    /// <summary>
    /// A file mi_x.json gives the key remote/mi_thumbnail_x.
    /// </summary>
    private static IEnumerable<(string Key, string Svg)> MiniatureThumbnails(ArtSheets sheets) =>
        from file in Directory.GetFiles(Content.PathOf("art/remote"), "mi_*.json")
        let name = Path.GetFileNameWithoutExtension(file)["mi_".Length..]
        let model = Miniature.Parse(File.ReadAllText(file))
        select ($"remote/mi_thumbnail_{name}", sheets.Compose(ModelPortrait.Draw(model.Mesh)));
}
