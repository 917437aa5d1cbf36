namespace Quarra.Home2;

/// <summary>The Miller cylindrical projection of the whole globe onto 0..1, from the south-west corner.</summary>
public static class MillerProjection
{
    public const double FortPI = Math.PI / 4;

    /// <summary>The projected height of a pole.</summary>
    public const double YScale = 2.303412543;

    public static (double x, double y) Forward(LatLng latLng)
    {
        var height = 1.25 * Math.Log(Math.Tan(FortPI + 0.4 * DegreesToRadians(latLng.Lat)));
        return ((latLng.Lng + 180) / 360, (height / YScale + 1) / 2);
    }

    public static LatLng Inverse(double x, double y)
    {
        var latitude = (Math.Atan(Math.Exp(0.8 * (2 * y - 1) * YScale)) - FortPI) * 2.5;
        return new LatLng(RadiansToDegrees(latitude), RadiansToDegrees((2 * x - 1) * Math.PI));
    }

    public static double DegreesToRadians(double degrees) => degrees * (Math.PI / 180);

    public static double RadiansToDegrees(double radians) => radians * (180 / Math.PI);
}
