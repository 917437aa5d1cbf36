namespace StreetMap;

/// <summary>Web Mercator on the unit square: x runs east from the 180th meridian, y south from the top of the map.</summary>
public static class Mercator
{
    /// <summary>The length of the equator, in metres.</summary>
    public const double Circumference = 40_075_016.686;

    public const double MaxLatitude = 85.0511;

    public static (double X, double Y) Project(LatLng place)
    {
        var latitude = double.DegreesToRadians(Math.Clamp(place.Lat, -MaxLatitude, MaxLatitude));
        return (place.Lng / 360 + 0.5, 0.5 - Math.Asinh(Math.Tan(latitude)) / Math.Tau);
    }

    /// <summary>The longitude does not wrap: east of the square it is above 180.</summary>
    public static LatLng Unproject(double x, double y) =>
        new(double.RadiansToDegrees(Math.Atan(Math.Sinh((0.5 - y) * Math.Tau))), (x - 0.5) * 360);

    /// <summary>The length on the ground of the square's whole width, at a height on it.</summary>
    public static double MetresAcross(double y) => Circumference / Math.Cosh((0.5 - y) * Math.Tau);
}
