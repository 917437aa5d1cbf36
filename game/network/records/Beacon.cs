namespace Quarra.Network;

/// <summary>A place with a reward, revealed by the radar.</summary>
public sealed class Beacon
{
    public double latitude;
    public double longitude;
    public int rarity;
    public string place_id = "";

    public LatLng GetLatLng() => new(latitude, longitude);
}
