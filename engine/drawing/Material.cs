using System.Text.Json.Serialization;
using SkiaSharp;

namespace Engine;

/// <summary>How a surface looks, and when it is drawn.</summary>
public sealed class Material(Color color)
{
    /// <summary>Queues below <see cref="OverlayQueue"/> are drawn from the lowest layer up, and by queue at one height.</summary>
    public const int DefaultQueue = 2000;

    /// <summary>From this queue on, things are drawn over the scenery: by queue, and from far to near within one.</summary>
    public const int OverlayQueue = 3000;

    private static int _lastId;

    public Color Color { get; set; } = color;

    /// <summary>What the colour turns into as a camera's <see cref="Camera.Night"/> rises to 1.</summary>
    public Color? NightColor { get; set; }

    /// <summary>A lit surface is solid: shaded by its slope, it hides what is behind it. Others are painted in order.</summary>
    public bool IsLit { get; set; }

    public int RenderQueue { get; set; } = DefaultQueue;

    /// <summary>Laid over a mesh by its <see cref="Mesh.Uvs"/>, and multiplied with the colour.</summary>
    [JsonIgnore]
    public SKImage? Picture { get; set; }

    internal int Id { get; } = Interlocked.Increment(ref _lastId);

    public Material Copy() => new(Color) { NightColor = NightColor, IsLit = IsLit, RenderQueue = RenderQueue, Picture = Picture };

    internal Color ColorAt(float night) => NightColor is { } dark && night > 0 ? Color.Lerp(Color, dark, night) : Color;
}
