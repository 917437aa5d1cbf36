namespace Zefra.Types;

/// <summary>Where a template is kept, with "/" between folders, one of which is a "Resources" folder.</summary>
public readonly record struct TemplatePath(string? path)
{
    private const string ResourcesFolder = "Resources/";

    public string AssetPath => path ?? "";

    /// <summary>What follows the first resources folder, without the extension. A bare file name gets a leading "/".</summary>
    public string ResourcesPath
    {
        get
        {
            var inside = AssetPath.Split(ResourcesFolder, 2)[^1];
            var folder = inside[..Math.Max(0, inside.LastIndexOf('/'))];
            return $"{folder}/{Path.GetFileNameWithoutExtension(inside)}";
        }
    }

    public static implicit operator TemplatePath(string path) => new(path);

    public static implicit operator string(TemplatePath template) => template.AssetPath;
}
