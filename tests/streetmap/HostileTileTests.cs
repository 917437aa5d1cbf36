/*
 * Feeds broken, oversized and tangled tiles to the decoder and to the lattice and mesh builders.
 * Each must either work or throw MapLoadException, and the random input is seeded so that a
 * failure repeats. Use takes a decoded tile through the later stages too, since bad geometry may
 * show only there. One further test checks the areas filled for a lake with an island and for a
 * polygon that crosses itself.
 */
using System.IO.Compression;
using static StreetMap.Tests.Tiles;

namespace StreetMap.Tests;

public sealed class HostileTileTests
{
    [Fact]
    public void A_mangled_tile_is_either_used_or_called_damaged()
    {
        // A closed ring, in fractions of the tile's width, with a notch at its third point so that
        // it is not convex.
        Vector2[] outline = [new(.01f, .5f), new(.05f, .5f), new(.03f, .51f), new(.05f, .55f), new(.01f, .55f), new(.01f, .5f)];
        // Unzipped, so that the damage reaches the tile's own data. In a zipped tile the checksum
        // would give away nearly every change.
        var sound = Unzip(TileWriter.Write(
        [
            Road(East, "class=minor", 10, 0, 60, 0, 90, 40),
            Road(East, "class=primary brunnel=bridge", 30, -50, 30, 50),
            Feature("building", TileGeometry.Rings, "render_height=9", outline),
            Feature("water", TileGeometry.Rings, "class=lake", outline),
            Feature("place", TileGeometry.Points, "name=Here", [outline[0]]),
        ]));
        var random = new Random(1);
        // The list fixes the outcomes. Without it, each assertion would run the lot again with
        // further random numbers.
        var outcomes = Enumerable.Range(0, 3000).Select(_ =>
        {
            // One tile in five is cut to a random shorter length. The range copies the array, so
            // the sound bytes stay intact for the next round.
            var bytes = sound[..(random.Next(5) == 0 ? random.Next(1, sound.Length) : ^0)];
            // Overwrites one to three bytes, as the upper bound is exclusive.
            for (var flips = random.Next(1, 4); flips > 0; flips--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            return Record.Exception(() => Use(MapTile.Decode(East, bytes)));
        }).ToList();

        // Some mangled tiles must still work, or a decoder that refuses everything would pass.
        Assert.Contains(null, outcomes);
        Assert.All(outcomes.OfType<Exception>(), error => Assert.IsType<MapLoadException>(error));
    }

    [Fact]
    public void A_bomb_and_a_cut_off_download_are_damaged()
    {
        var bomb = new MemoryStream();
        using (var zip = new GZipStream(bomb, CompressionLevel.Fastest))
        {
            // The bomb unpacks to 300 MiB of zeros. The limit of 100 MiB below therefore holds
            // only if decoding gives up before it has unpacked them all.
            var zeros = new byte[1 << 20];
            for (var i = 0; i < 300; i++) zip.Write(zeros);
        }
        // Taken after the bomb is built, so that its making does not count. The counter covers
        // this thread alone.
        var before = GC.GetAllocatedBytesForCurrentThread();

        AssertDamaged(() => MapTile.Decode(East, bomb.ToArray()));
        AssertDamaged(() => MapTile.Decode(East, OneStreet()[..12]));
        // Gzip ends in eight bytes of checksum and length, so this cut can leave the data whole
        // and must still be noticed.
        AssertDamaged(() => MapTile.Decode(East, OneStreet()[..^6]));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 100 << 20);
    }

    [Theory]
    [InlineData("transportation", TileGeometry.Lines)]
    [InlineData("water", TileGeometry.Rings)]
    public void A_scribble_with_millions_of_crossings_is_damaged(string layer, TileGeometry geometry)
    {
        var random = new Random(1);
        // The 8000 legs form about 32 million pairs, of which a large share cross within a tenth
        // of the tile. The list is closed with its first point below, so that it serves as a ring
        // too.
        var scribble = Enumerable.Range(0, 8000).Select(_ => new Vector2(random.NextSingle(), 5 + random.NextSingle()) / 10)
            .ToList();

        AssertDamaged(() => Use(Decoded(East, Feature(layer, geometry, "class=minor", [[.. scribble, scribble[0]]]))));
    }

    [Fact]
    public void A_lake_with_an_island_and_a_knot_is_filled_as_meant()
    {
        // The shore reaches beyond the tile, so the lake fills it but for the island. Clipped at
        // the right edge, the island takes 0.75 × 0.5 = 0.375 and leaves 0.625.
        Vector2[] shore = [new(-1, -1), new(2, -1), new(2, 2), new(-1, 2), new(-1, -1)];
        Vector2[] island = [new(.25f, .25f), new(.25f, .75f), new(1.5f, .75f), new(1.5f, .25f), new(.25f, .25f)];
        // The legs cross at (0.75, 0.1875) and make two loops that wind opposite ways. Both must
        // be filled: 0.28125 + 0.03125 = 0.3125, where a signed sum would give 0.25.
        Vector2[] knot = [new(0, 0), new(1, .25f), new(1, 0), new(0, .75f), new(0, 0)];
        var tile = Decoded(
            East,
            Feature("water", TileGeometry.Rings, "class=lake", shore, island),
            Feature("park", TileGeometry.Rings, "class=park", knot));

        var shares = new CellCutter(tile, East, 0).Cut()
            .Select(feature => ClockwiseArea(feature.Mesh!) / East.Metres / East.Metres);

        Assert.Equal([0.63, 0.31], shares.Select(share => Math.Round(share, 2)));

        // Half the cross product is a triangle's area, positive if it is clockwise seen from
        // above. A triangle facing down would subtract, so the test checks winding as well as
        // size.
        static double ClockwiseArea(Mesh mesh) => mesh.Triangles.Select(index => mesh.Vertices[index]).Chunk(3)
            .Sum(corners => Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]).Y / 2.0);
    }

    private static void Use(MapTile tile)
    {
        LatticeBuilder.Build([tile], Ground, Area);
        // The cell is the first column and third row of the tile's four by four at zoom 16. It
        // holds the outline used above; in another cell those shapes would never reach the mesh
        // code.
        foreach (var feature in new CellCutter(tile, new TileId(16, East.X * 4, East.Y * 4 + 2), null).Cut())
        {
            LineMesher.Build(feature.Lines, 7);
        }
    }

    private static void AssertDamaged(Action use) =>
        Assert.Equal(MapLoadException.DamagedCode, Assert.Throws<MapLoadException>(use).Code);

    private static byte[] Unzip(byte[] bytes)
    {
        var plain = new MemoryStream();
        new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress).CopyTo(plain);
        return plain.ToArray();
    }
}
