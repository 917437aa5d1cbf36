/*
 * Measures how many places on a map yield a maze, why the others are rejected, and how long the
 * building takes. Run samples the places, keeps those with enough road in the stage, and builds a
 * stage once at each of them; the shares, times and pictures all come from these outcomes. A
 * smaller sample is then built again from the tiles' bytes for the cold times.
 */
using System.CommandLine;
using Quarra.Harness;
using StreetMap;

namespace Quarra.Tools;

/// <summary>Slides the stage over a map, and counts how often the streets under it make a maze.</summary>
internal static class MazesBench
{
    private const float LeastRoadMetres = 1500;
    private const int MostPlaces = 4000;
    private const int ColdBuilds = 40;
    private const int Pictures = 24;

    public static Command Create()
    {
        var map = new Option<string?>("--map") { Description = "A folder of z/x/y.pbf tiles; by default the bundled places." };
        var pictures = new Option<string?>("--pictures") { Description = "A folder into which to draw some of the mazes." };
        var command = new Command("mazes", "How many places with streets make a maze, and how fast.") { map, pictures };
        command.SetAction(arguments => Run(arguments.GetValue(map), arguments.GetValue(pictures)));
        return command;
    }

    private static int Run(string? map, string? pictureFolder)
    {
        var mazes = new Mazes(map);
        // The lattices are made in parallel, and AsOrdered keeps them in the order of the places,
        // so that the later samples do not depend on how the threads ran.
        var windows = EvenSample(mazes.Places(), MostPlaces).AsParallel().AsOrdered()
            .Select(place => (Place: place, Lattice: mazes.LatticeAt(place)))
            .Where(window => RoadMetresInStage(window.Lattice) >= LeastRoadMetres)
            .ToList();
        Figures.Print("mazes.windows", windows.Count);
        // Returns a failing exit code, and spares the share a division by zero and the percentiles
        // an empty list.
        if (windows.Count == 0) return 1;

        // One after another, and after ToList has ended the parallel work, so that the builds do
        // not compete with it for the processor while they are timed.
        var builds = windows.ConvertAll(window => Build(window.Place, window.Lattice));
        Figures.Print("mazes.valid_share", (double)builds.Count(build => build.Stage is not null) / builds.Count);
        Figures.Print(
            "mazes.rejected.too_few_way_points", builds.Count(build => build.Rejection == StageRejection.TooFewWayPoints));
        Figures.Print("mazes.rejected.no_room_to_place", builds.Count(build => build.Rejection == StageRejection.NoRoomToPlace));
        Figures.Print("mazes.rejected.too_few_dots", builds.Count(build => build.Rejection == StageRejection.TooFewDots));
        Figures.Print("mazes.build_ms_p95", Figures.Percentile(builds.ConvertAll(build => build.Milliseconds), 95));
        var coldTimes = EvenSample(builds, ColdBuilds).Select(build => BuildCold(mazes.Source, build.Place)).ToList();
        Figures.Print("mazes.cold_ms_p95", Figures.Percentile(coldTimes, 95));

        if (pictureFolder is null) return 0;
        Directory.CreateDirectory(pictureFolder);
        // Rejected places are sampled too, and their pictures show just the streets.
        foreach (var build in EvenSample(builds, Pictures))
        {
            var name = $"{build.Place.Lat:0.0000},{build.Place.Lng:0.0000}.png";
            File.WriteAllBytes(Path.Combine(pictureFolder, name), MazePicture.Draw(mazes.LatticeAt(build.Place), build.Stage));
        }
        return 0;
    }

    private static IEnumerable<T> EvenSample<T>(List<T> all, int most)
    {
        var count = Math.Min(most, all.Count);
        // Spreads the picks over the whole list: 4 of 10 gives the indexes 0, 2, 5 and 7. The
        // product is taken as a long because it can outgrow an int in a long list. An empty list
        // gives an empty sample, without reaching the division.
        return Enumerable.Range(0, count).Select(i => all[(int)((long)i * all.Count / count)]);
    }

    private static float RoadMetresInStage(RoadLattice lattice)
    {
        // Counts the parts of roads inside the stage's area around the origin, so a road that
        // leaves it adds its clipped length.
        var stage = Extent.Around(Vector2.Zero, Const.Stage.stageAreaSize);
        return lattice.Roads.SelectMany(road => stage.Clip([road.From, road.To]))
            .Sum(piece => Vector2.Distance(piece[0], piece[^1]));
    }

    private static Outcome Build(LatLng place, RoadLattice lattice)
    {
        var (stage, rejection) = (default(StageParam), StageRejection.None);
        var milliseconds = Figures.Milliseconds(() => new StageBuilder().TryBuild(lattice, out stage, out rejection));
        return new Outcome(place, stage, rejection, milliseconds);
    }

    /// <summary>From the tiles' bytes, through decoding and the lattice, to the stage.</summary>
    private static double BuildCold(FolderTileSource source, LatLng place)
    {
        // ToList reads the bytes before the clock starts, which leaves the reading out of the
        // time. A tile that the source does not have counts as empty bytes.
        var files = new MapProjection(place).TilesUnder(DetailMapLoader.DefaultBounds, TileId.StreetZoom)
            .Select(tile => (Id: tile, Bytes: source.Read(tile) ?? [])).ToList();
        return Figures.Milliseconds(
            () => Build(place, Mazes.LatticeOf(files.ConvertAll(file => MapTile.Decode(file.Id, file.Bytes)), place)));
    }

    private sealed record Outcome(LatLng Place, StageParam? Stage, StageRejection Rejection, double Milliseconds);
}
