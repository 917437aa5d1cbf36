namespace Quarra.Assets;

/// <summary>The assets that come with the application: files in <c>content/art/local</c>, and pictures that code draws.</summary>
internal static class LocalAssets
{
    public const string InvisibleTemplate = "Utility/invisible_template";

    private static readonly string Folder = Content.PathOf("art/local");
    private static readonly string[] Extensions = [".svg", ".json"];
    private static readonly Dictionary<(string Key, Type Type), object?> Loaded = [];

    /// <summary>None when there is no such asset, as for any name that leads out of the folder.</summary>
    public static async Task<object?> Load(string path, Type type)
    {
        var key = path.StartsWith(Asset.LocalAssetsPathInResources) ? path[Asset.LocalAssetsPathInResources.Length..] : path;
        if (key == InvisibleTemplate) return Template.Invisible;
        if (key.StartsWith(Asset.HelpPrefix)) return HelpPages.Draw(key[Asset.HelpPrefix.Length..]);
        if (Loaded.TryGetValue((key, type), out var asset)) return asset;
        if (FileOf(key) is not { } file) return null;

        return Loaded[(key, type)] = await Background.Run(() => AssetDecoder.Decode(key, file, File.ReadAllBytes(file), type));
    }

    private static string? FileOf(string key) => Extensions
        .Select(extension => Content.TryResolve(Folder, AssetDecoder.FileKeyOf(key) + extension, out var file) ? file : null)
        .FirstOrDefault(File.Exists);
}
