using static StreetMap.Tests.Tiles;

namespace StreetMap.Tests;

public sealed class PlaceNameTests
{
    /// <summary>What a player reads in English, and in Japanese: the place's own name where the tile has none to draw.</summary>
    [Theory]
    [InlineData("name=Praha name:en=Prague name:ja=プラハ", "Praha", "プラハ")]
    [InlineData("name=Kristiansand name:en=Kristiansand", "Kristiansand", "Kristiansand")]
    [InlineData("name=秋葉原 name:en=Akihabara name:ja=秋葉原", "秋葉原", "秋葉原")]
    [InlineData("name=صنعاء name:en=Sanaa", "Sanaa", "Sanaa")]
    [InlineData("name=Praha name:ja=صنعاء", "Praha", "Praha")]
    [InlineData("name=Berlin name_ja=ベルリン", "Berlin", "ベルリン")]
    public void A_place_is_named_in_japanese_where_the_tile_has_a_name_the_font_draws(string tags, string own, string japanese)
    {
        var tile = Decoded(East, Feature("place", TileGeometry.Points, tags, [new Vector2(0.5f)]));

        var name = Assert.Single(new CellCutter(tile, East, buildingHeight: 0).Cut());

        Assert.Equal((own, own, japanese), (name.Name, name.NameIn("en"), name.NameIn("ja")));
    }
}
