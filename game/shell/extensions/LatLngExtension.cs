/*
 * Compares differences in degrees with sizes in metres, by way of two fixed factors.
 */
namespace Quarra;

/// <summary>Area tests in metres. The factors are the same at every latitude, and the server's rewards rely on that.</summary>
public static class LatLngExtension
{
    private const double LatPerMetre = 0.000009;
    private const double LngPerMetre = 0.000011;

    /// <summary>
    /// In degrees, not metres.
    /// </summary>
    public static (double Lat, double Lng) GetDistance(this LatLng a, LatLng b) =>
        (Math.Abs(a.Lat - b.Lat), Math.Abs(a.Lng - b.Lng));

    public static bool IsInsideArea(this LatLng point, LatLng centre, double areaWidth, double areaHeight)
    {
        var (lat, lng) = point.GetDistance(centre);
        // The sizes are whole sides, hence the halves: a height of 40 allows 20 * 0.000009 =
        // 0.00018 degrees each way, edge included.
        return lat <= areaHeight / 2 * LatPerMetre && lng <= areaWidth / 2 * LngPerMetre;
    }

    public static bool IsInsideRadius(this LatLng point, LatLng centre, double radiusRangeMeter)
    {
        var (lat, lng) = point.GetDistance(centre);
        var (north, east) = (lat / LatPerMetre, lng / LngPerMetre);
        // Compares squares, which spares a root; a point exactly on the circle is outside.
        return north * north + east * east < radiusRangeMeter * radiusRangeMeter;
    }

    public static bool IsInsideRectAngle(this LatLng point, LatLng leftTop, LatLng bottomRight) =>
        point.Lat.IsBetween(bottomRight.Lat, leftTop.Lat) && point.Lng.IsBetween(leftTop.Lng, bottomRight.Lng);
}
