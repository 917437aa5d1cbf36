using System.Text;
using System.Text.Json;

namespace Quarra.Assets;

/// <summary>Turns a file into the asset that its name announces. It may run on any thread.</summary>
internal static class AssetDecoder
{
    /// <summary>Ends the key of a picture's colourless form, which has no file of its own.</summary>
    public const string GraySuffix = "_gray";

    public static string FileKeyOf(string key) => key.EndsWith(GraySuffix) ? key[..^GraySuffix.Length] : key;

    public static bool IsData(string fileName) => fileName.EndsWith(".json");

    /// <summary>None when the file is not what it should be.</summary>
    public static object? Decode(string key, string fileName, byte[] bytes, Type type)
    {
        try
        {
            if (IsData(fileName)) return DecodeTemplate(key, Encoding.UTF8.GetString(bytes));

            var sprite = Sprite.FromBytes(bytes, key);
            if (key.EndsWith(GraySuffix)) sprite = sprite.Grey;
            return type == typeof(Template) ? Template.Of(sprite) : sprite;
        }
        catch (Exception exception) when (exception is InvalidDataException or JsonException)
        {
            Log.Error($"The asset '{key}' is damaged: {exception.Message}");
            return null;
        }
    }

    private static Template DecodeTemplate(string key, string json)
    {
        if (key.StartsWith(Asset.MiniaturePrefix)) return new Template(Miniature.Parse(json).Instantiate);

        var script = CutSceneScript.Parse(json);
        return new Template(() => new CutScene(script));
    }
}
