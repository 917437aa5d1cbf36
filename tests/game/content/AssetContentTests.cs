/*
 * Compares the master data with the client's tables and then loads the pictures, models and cut
 * scenes that its rows call for. A logged-in TestGame fills the static tables first, so they can
 * be read directly. Each loader returns a task, which only _game.Run or Pixels drives to its
 * result. Pixels also turns a picture into a string, so that pictures can be checked for blankness
 * and compared.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Harness;
using Quarra.Localization;

namespace Quarra.Tests.ContentCheck;

/// <summary>Loads what the served master data names through the game's own loader, which faults on a missing asset.</summary>
public sealed class AssetContentTests : IDisposable
{
    private readonly TestGame _game = TestGame.AtTitle().LogIn();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_client_reads_every_table_and_column_that_is_written()
    {
        // Each field of MasterData is a generic collection named after its table, and its type
        // argument is the row class.
        var tables = typeof(MasterData).GetFields()
            .ToDictionary(field => field.Name, field => field.FieldType.GenericTypeArguments[0]);

        // This must come first: once the names match, the lookup below cannot miss a table. The
        // column check goes one way only, so a field that no file fills is accepted.
        Assert.Equal(tables.Keys.Order(), Row.Tables);
        Assert.Empty(
            from row in Row.All
            from column in row.Columns
            where tables[row.Table].GetField(column.Key) is null
            select $"{row} {column.Key}");
    }

    /// <summary>
    /// Distinct compares the pixel strings, so two products whose pictures look the same at 24 by
    /// 24 fail.
    /// </summary>
    [Fact]
    public void Every_product_has_a_picture_of_its_own() =>
        Assert.Distinct(ProductData.GetDataList().Select(product => Pixels(Asset.LoadProductThumbnailSprite(product))));

    [Fact]
    public void Tours_stages_fruit_and_appeals_have_their_pictures()
    {
        Task<IAssetHandle<Sprite>>[] loads =
        [
            .. TourData.dataTable.Select(Asset.LoadTourBannerSprite),
            .. TourData.dataTable.Select(tour => Asset.LoadTourInfoSprite(tour, Locale.en_US)),
            .. TourData.dataTable.Select(tour => Asset.LoadTourInfoSprite(tour, Locale.ja_JP)),
            .. TourBonusTrophyData.dataTable.Select(Asset.LoadTrophyFrameSprite),
            .. TourBonusTrophyData.dataTable.Select(Asset.LoadTrophyBgSprite),
            .. WorldTourAreaData.dataTable.Select(Asset.LoadWorldTourAreaBannerSprite),
            .. WorldTourStageData.dataTable.Select(Asset.LoadWorldTourStageThumbnail),
            .. WorldTourStageData.dataTable.Select(Asset.LoadWorldTourStagePreview),
            .. FruitData.dataTable.Select(Asset.LoadFruitSprite),
            .. ShareCommentData.dataTable.Select(Asset.LoadShareCommentSprite),
            Asset.LoadWorldTourCompletedMessage(),
        ];

        // The string is not needed here; Pixels itself fails on a blank picture.
        Assert.All(loads, load => Pixels(load));
    }

    [Fact]
    public void Avatars_fruit_and_miniatures_have_their_models()
    {
        var drawn = Products(ProductType.Avatar).Select(Asset.LoadAvatarTemplate)
            .Concat(FruitData.dataTable.Select(Asset.LoadFruitModel));

        Assert.All(drawn, load => Assert.NotNull(_game.Run(load).result!.Picture));
        Assert.All(Products(ProductType.Miniature), product =>
        {
            var mesh = _game.Run(Asset.LoadMiniatureModelTemplate(product)).result!.Instantiate().Get<MeshRenderer>()!.Mesh!;
            var heights = mesh.Vertices.Select(vertex => vertex.Y * Miniature.MapScale).ToList();

            // The model must stand on the ground, with its lowest vertex at 0, and be 50 to 130
            // high once scaled for the map.
            Assert.Equal(0, heights.Min(), tolerance: 0.01);
            Assert.InRange(heights.Max(), 50, 130);
        });
    }

    [Fact]
    public void Every_interlude_plays_to_its_finish() => Assert.All(Products(ProductType.Interlude), product =>
    {
        var cutScene = _game.Run(Asset.LoadInterludeTemplate(product)).result!.Instantiate();
        Scene.Main.Add(new Canvas { cutScene });

        // A cut scene that never reaches "Finish" within twelve seconds fails here.
        _game.RunUntil(() => cutScene.Get<Animator>()!.State == "Finish", seconds: 12);
    });

    private static IEnumerable<ProductData> Products(ProductType kind) =>
        ProductData.dataTable.Where(row => row.product_type == kind);

    /// <summary>
    /// Runs the load, draws the sprite at 24 by 24 and returns its bytes as Base64. A picture whose
    /// bytes are all zero counts as blank.
    /// </summary>
    private string Pixels(Task<IAssetHandle<Sprite>> load)
    {
        using var pixels = _game.Run(load).result!.Raster(24, 24).PeekPixels();

        Assert.True(pixels.GetPixelSpan().ContainsAnyExcept((byte)0), "The picture is blank.");
        return Convert.ToBase64String(pixels.GetPixelSpan());
    }
}
