/*
 * Represents a map position and does its geometry with a fixed number of degrees to the metre. All
 * distances share those two factors, so a point moved by 300 metres also measures 300 metres away,
 * apart from rounding.
 */
namespace Quarra.Server;

/// <summary>A point on the map. Distances use the game's flat approximation, so that both agree on what is near.</summary>
internal readonly record struct Place(double Latitude, double Longitude)
{
    private const double LatitudePerMeter = 0.000009;
    private const double LongitudePerMeter = 0.000011;
    private const int StageWidthMeters = 200;
    private const int StageHeightMeters = 360;

    /// <summary>
    /// NaN fails both comparisons and is refused too.
    /// </summary>
    public static Place FromRequest(double latitude, double longitude) =>
        Math.Abs(latitude) <= 90 && Math.Abs(longitude) <= 360 ? new Place(latitude, longitude) : throw Refusal.Malformed();

    /// <summary>
    /// Reaches 180 metres north and south and 100 east and west of the centre, edges included.
    /// </summary>
    public bool IsOnStageAt(Place centre) =>
        Math.Abs(Latitude - centre.Latitude) <= StageHeightMeters / 2 * LatitudePerMeter
        && Math.Abs(Longitude - centre.Longitude) <= StageWidthMeters / 2 * LongitudePerMeter;

    public double MetersTo(Place other) =>
        double.Hypot((Latitude - other.Latitude) / LatitudePerMeter, (Longitude - other.Longitude) / LongitudePerMeter);

    /// <summary>
    /// Angle 0 points east and a quarter turn points north.
    /// </summary>
    public Place Moved(double meters, double radians) =>
        new(Latitude + meters * Math.Sin(radians) * LatitudePerMeter, Longitude + meters * Math.Cos(radians) * LongitudePerMeter);
}
