namespace Quarra;

/// <summary>Rough tests of nearness, with one fixed size of a degree everywhere.</summary>
public static class LatLngExtension
{
    private const double LatitudePerMeter = 0.000009;
    private const double LongitudePerMeter = 0.000011;

    public static bool IsInsideArea(this LatLng point, LatLng center, float areaWidth, float areaHeight) =>
        Math.Abs(point.Lat - center.Lat) <= areaHeight / 2 * LatitudePerMeter
        && Math.Abs(point.Lng - center.Lng) <= areaWidth / 2 * LongitudePerMeter;

    public static bool IsInsideRadius(this LatLng point, LatLng center, float radiusRangeMeter) =>
        double.Hypot((point.Lat - center.Lat) / LatitudePerMeter, (point.Lng - center.Lng) / LongitudePerMeter) < radiusRangeMeter;
}
