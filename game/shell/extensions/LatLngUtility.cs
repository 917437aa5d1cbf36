/*
 * Turns text into a coordinate, leaving default when it fails.
 */
using System.Globalization;

namespace Quarra;

public static class LatLngUtility
{
    /// <summary>Reads "latitude,longitude", with or without spaces and parentheses around it.</summary>
    public static bool TryParse(string? text, out LatLng latLng)
    {
        latLng = default;
        // Null, or anything but two parts, fails.
        if (text?.Trim().Trim('(', ')').Split(',') is not [var first, var second]) return false;
        if (!TryParseDegrees(first, out var lat) || !TryParseDegrees(second, out var lng)) return false;

        // Holds stray values to the range: "95,200" gives 90, 180.
        latLng = new LatLng(Math.Clamp(lat, -90, 90), Math.Clamp(lng, -180, 180));
        return true;
    }

    /// <summary>
    /// Invariant culture keeps the point as decimal mark; NaN would pass through Clamp.
    /// </summary>
    private static bool TryParseDegrees(string text, out double degrees) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out degrees) && double.IsFinite(degrees);
}
