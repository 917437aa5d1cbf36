/*
 * Holds a latitude and longitude and converts them to and from text, with the invariant culture
 * both ways so that a decimal comma cannot be mistaken for the separator.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace StreetMap;

/// <summary>A place on Earth, in degrees.</summary>
public readonly record struct LatLng(
    [property: JsonPropertyName("_Lat")] double Lat, [property: JsonPropertyName("_Lng")] double Lng)
{
    /// <summary>Reads "latitude,longitude".</summary>
    public static bool TryParse(string? text, out LatLng place)
    {
        place = default;
        if (text?.Split(',') is not [var first, var second]) return false;
        // The negated comparison also refuses NaN, for which a plain "> 90" would be false.
        if (!double.TryParse(first, CultureInfo.InvariantCulture, out var lat) || !(Math.Abs(lat) <= 90)) return false;
        if (!double.TryParse(second, CultureInfo.InvariantCulture, out var lng) || !(Math.Abs(lng) <= 180)) return false;
        place = new LatLng(lat, lng);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Lat},{Lng}");
}
