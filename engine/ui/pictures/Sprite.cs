using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Engine;

/// <summary>A picture, vector or bitmap. It is parsed when first needed and rasterised once for each size in use.</summary>
public sealed class Sprite
{
    private const int MostSizesKept = 8;
    private const int LongestSide = 4096;

    private static readonly ConcurrentDictionary<string, Sprite> Files = new();

    private readonly Lazy<SKPicture> _picture;
    private readonly Dictionary<(int Width, int Height), SKImage> _rasters = [];
    private Sprite? _grey;

    private Sprite(string name, Func<SKPicture> read)
    {
        Name = name;
        _picture = new Lazy<SKPicture>(read);
    }

    public string Name { get; }

    /// <summary>The picture's own size, which gives its proportions.</summary>
    public Vector2 Size => new(_picture.Value.CullRect.Width, _picture.Value.CullRect.Height);

    /// <summary>The same picture without colour, for what is locked or not owned.</summary>
    public Sprite Grey => _grey ??= Drawn(Name + "#grey", Size, DrawGrey);

    /// <summary>A file of the content folder, such as <c>art/icons/star.svg</c>. The same path gives the same sprite.</summary>
    public static Sprite Load(string path)
    {
        if (Files.TryGetValue(path, out var known)) return known;
        if (Content.Exists(path)) return Files[path] = new Sprite(path, () => Parse(Content.ReadBytes(path), path));

        Log.MissingContent($"picture '{path}'");
        return Drawn(path, Vector2.One, static _ => { });
    }

    /// <summary>An SVG, PNG or JPEG from outside.</summary>
    /// <exception cref="InvalidDataException">The bytes are no picture.</exception>
    public static Sprite FromBytes(byte[] bytes, string name = "")
    {
        var picture = Parse(bytes, name);
        return new Sprite(name, () => picture);
    }

    public static Sprite FromImage(SKImage image, string name = "") => new(name, () => Record(image));

    /// <summary>A picture that code draws, into a box of the given size.</summary>
    public static Sprite Drawn(string name, Vector2 size, Action<SKCanvas> draw) => new(name, () => Record(size, draw));

    /// <summary>The picture stretched to a size in pixels. The sprite owns the image: do not dispose of it.</summary>
    public SKImage Raster(int width, int height)
    {
        var size = (Width: Math.Clamp(width, 1, LongestSide), Height: Math.Clamp(height, 1, LongestSide));
        if (_rasters.TryGetValue(size, out var kept)) return kept;

        // Resizing the window passes through hundreds of sizes that never come back.
        if (_rasters.Count >= MostSizesKept) _rasters.Clear();

        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Draw(surface.Canvas, SKRect.Create(size.Width, size.Height));
        return _rasters[size] = surface.Snapshot();
    }

    /// <summary>Draws the picture itself, not a raster of it: for composing other pictures.</summary>
    public void Draw(SKCanvas canvas, SKRect target)
    {
        var source = _picture.Value.CullRect;
        canvas.Save();
        canvas.Translate(target.Left, target.Top);
        canvas.Scale(target.Width / source.Width, target.Height / source.Height);
        canvas.Translate(-source.Left, -source.Top);
        canvas.DrawPicture(_picture.Value);
        canvas.Restore();
    }

    public override string ToString() => Name;

    private void DrawGrey(SKCanvas canvas)
    {
        using var filter = SKColorFilter.CreateColorMatrix(
        [
            0.18f, 0.43f, 0.06f, 0, 0.28f,
            0.18f, 0.43f, 0.06f, 0, 0.28f,
            0.18f, 0.43f, 0.06f, 0, 0.31f,
            0, 0, 0, 1, 0,
        ]);
        using var paint = new SKPaint { ColorFilter = filter };
        canvas.SaveLayer(paint);
        Draw(canvas, SKRect.Create(Size.X, Size.Y));
        canvas.Restore();
    }

    private static SKPicture Parse(byte[] bytes, string name)
    {
        if (bytes.Length > 0 && SKImage.FromEncodedData(bytes) is { } bitmap) return Record(bitmap);
        try
        {
            using var svg = new SKSvg();
            using var stream = new MemoryStream(bytes);
            if (svg.Load(stream) is { CullRect.IsEmpty: false } picture)
            {
                var size = new Vector2(picture.CullRect.Width, picture.CullRect.Height);
                return Record(size, canvas => canvas.DrawPicture(picture));
            }
        }
        catch (Exception error)
        {
            // The SVG reader has no exception of its own: XML that is not SVG, for one, ends in a null reference.
            throw new InvalidDataException($"'{name}' is not a picture.", error);
        }
        throw new InvalidDataException($"'{name}' is not a picture.");
    }

    private static SKPicture Record(SKImage image) => Record(
        new Vector2(image.Width, image.Height),
        canvas => canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)));

    private static SKPicture Record(Vector2 size, Action<SKCanvas> draw)
    {
        using var recorder = new SKPictureRecorder();
        draw(recorder.BeginRecording(SKRect.Create(size.X, size.Y)));
        return recorder.EndRecording();
    }
}
