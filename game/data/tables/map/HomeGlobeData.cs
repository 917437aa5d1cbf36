namespace Quarra.Data;

/// <summary>A miniature standing on the map.</summary>
public sealed class HomeGlobeData : MasterRow<HomeGlobeData>
{
    public const string ProductIdIndexName = "ProductId";

    public int product_id;
    public double latitude;
    public double longitude;

    public static HomeGlobeData? GetDataByProductId(int productId) => dataTable.GetData(ProductIdIndexName, productId);

    /// <summary>A sample row for working without a server.</summary>
    public static void CreateDummyData() => Add(new() { id = 1, product_id = 1, latitude = 40.6894, longitude = -74.0444 });

    protected override void CreateUniqueIndex_Generated(DataTable<HomeGlobeData> table) =>
        table.CreateUniqueIndex(ProductIdIndexName, row => row.product_id);
}
