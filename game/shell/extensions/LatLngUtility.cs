namespace Quarra;

/// <summary>Reads places as the master data writes them.</summary>
public static class LatLngUtility
{
    /// <summary>Reads "latitude,longitude", with or without parentheses.</summary>
    public static bool TryParse(string? text, out LatLng latLng) => LatLng.TryParse(text?.Trim().Trim('(', ')'), out latLng);
}
