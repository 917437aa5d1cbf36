/*
 * Checks the places in the master data against the map that ships with the game. The first test
 * loads the map around each place and builds a stage from its roads, while the others ask MapPack
 * directly about coverage and city names.
 */
using Quarra.Data;
using StreetMap;

namespace Quarra.Tests.ContentCheck;

public sealed class PlaceContentTests
{
    [Fact]
    public void Every_place_that_a_player_is_sent_to_builds_a_maze_from_the_bundled_map()
    {
        using var host = new HeadlessHost();
        // The map setting and the BasicData table must be in place before the loader is made and
        // the BasicData places below are read.
        Settings.Override("map", "offline");
        BasicData.SetDataList(Json.Read<BasicData[]>(Content.ReadText("master/Basic.json")));
        string[] tables = ["Area", "CollectionHint", "DummyRecommendedMaze", "TourMaze"];
        LatLng[] places =
        [
            BasicData.TutorialStageLatLng,
            .. BasicData.DefaultHomeLocationLatLngs,
            .. tables.SelectMany(Row.Of).Select(row => row.Place),
            // These are played at single precision, up to a metre from where they are written.
            .. Json.Read<WorldTourStageData[]>(Content.ReadText("master/WorldStage.json")).Select(stage => stage.GetLatLng()),
        ];
        var loader = Scene.Main.Add(new DetailMapLoader());

        Assert.All(places.Distinct(), place =>
        {
            // The load has to finish before RoadLattice is read, as the one loader serves every
            // place in turn.
            host.Run(loader.LoadMap(place));
            new StageBuilder().TryBuild(loader.mapService.RoadLattice, out _, out var rejection);

            Assert.Equal(StageRejection.None, rejection);
        });
    }

    [Fact]
    public void Every_miniature_stands_on_the_bundled_map() =>
        Assert.All(Row.Of("HomeGlobe"), miniature => Assert.True(MapPack.Covers(miniature.Place)));

    /// <summary>The bundled world's Japanese names are written in kana or kanji, and most of its large cities have one.</summary>
    [Fact]
    public void The_bundled_worlds_cities_are_named_in_japanese_script_where_the_list_gives_it()
    {
        var cities = MapPack.Outline.List(MapPack.OutlineZoom)
            .SelectMany(tile => MapTile.Decode(tile, MapPack.Outline.Read(tile)!).Shapes)
            .Where(shape => shape is { IsName: true, Rank: < 24 })
            .DistinctBy(city => city.Name)
            .ToList();
        var inJapanese = cities.Where(city => city.NamesIn.ContainsKey("ja")).ToList();

        Assert.All(inJapanese, city =>
            Assert.Matches(@"[\p{IsHiragana}\p{IsKatakana}\p{IsCJKUnifiedIdeographs}]", city.NamesIn["ja"]));
        // At least four in five must have a Japanese name: 80 of 100 cities, for instance.
        Assert.InRange(inJapanese.Count, 0.8 * cities.Count, cities.Count);
    }
}
