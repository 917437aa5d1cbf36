/*
 * Ties a product to a position on the map.
 */
namespace Quarra.Data;

/// <summary>Where a collectible can be found.</summary>
public sealed class CollectionHintData : MasterRow<CollectionHintData>
{
    public int product_id;
    public double latitude;
    public double longitude;

    public LatLng latlng => new(latitude, longitude);

    /// <summary>
    /// Scans the table; if several rows name the product, the first wins.
    /// </summary>
    public static CollectionHintData? GetDataByProductId(int productId) =>
        dataTable.FirstOrDefault(row => row.product_id == productId);
}
