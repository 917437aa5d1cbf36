namespace Quarra.Home2;

/// <summary>The box of a cropped world picture. It converts between places and points on the picture.</summary>
/// <param name="imageWidth">Of the crop; like the cuts, in pixels of the whole picture.</param>
public sealed class MillerMap(int imageWidth, int imageHeight) : Node
{
    public int imageWestCutWidth { get; init; }

    public int imageEastCutWidth { get; init; }

    public int imageNorthCutHeight { get; init; }

    public int imageSouthCutHeight { get; init; }

    /// <summary>The west and east cuts apply. Otherwise the picture goes right round the world, and may be shifted.</summary>
    public bool changeWidth { get; init; }

    /// <summary>How many degrees east of 180° W the left edge of a shifted picture lies.</summary>
    public double longtitudeOffset { get; init; }

    public int virtualImageWidth => imageWidth + imageWestCutWidth + imageEastCutWidth;

    public int virtualImageHeight => imageHeight + imageNorthCutHeight + imageSouthCutHeight;

    /// <summary>In fractions of the crop from its bottom left; outside 0..1 for a place that was cut off.</summary>
    public Vector2 GetNormalizedPoint(LatLng latLng)
    {
        var (x, y) = MillerProjection.Forward(latLng);
        x = changeWidth ? (x * virtualImageWidth - imageWestCutWidth) / imageWidth : (x - longtitudeOffset / 360).Wrap(1);
        return new Vector2((float)x, (float)((y * virtualImageHeight - imageSouthCutHeight) / imageHeight));
    }

    /// <summary>Where a place is on the screen. One that was cut off lands on the nearest edge.</summary>
    public Vector2 GetWorldPoint(LatLng latLng) => ToScreen(ClampAndFlip(GetNormalizedPoint(latLng)) * Size);

    public LatLng GetLatLng(Vector2 screenPoint)
    {
        var point = ClampAndFlip(FromScreen(screenPoint) / Size);
        var x = changeWidth
            ? ((double)point.X * imageWidth + imageWestCutWidth) / virtualImageWidth
            : (longtitudeOffset / 360 + point.X).Wrap(1);
        return MillerProjection.Inverse(x, ((double)point.Y * imageHeight + imageSouthCutHeight) / virtualImageHeight);
    }

    /// <summary>A node's box counts downwards, the projection upwards.</summary>
    private static Vector2 ClampAndFlip(Vector2 point) => new(Math.Clamp(point.X, 0, 1), 1 - Math.Clamp(point.Y, 0, 1));
}
