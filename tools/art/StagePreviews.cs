/*
 * Makes a thumbnail for each stage listed in WorldStage.json. For each place it loads the offline
 * map's tiles, takes the streets from the lattice that LatticeBuilder makes and the filled areas
 * from the tiles' own shapes, and passes all four as path data to the sheets' stage-preview shape,
 * which decides how they look.
 */
using System.Xml.Linq;
using Quarra.Data;
using StreetMap;

namespace Quarra.Tools.Art;

/// <summary>Draws each world-tour stage from its real streets, one unit to the metre.</summary>
internal static class StagePreviews
{
    private const string Box = "-280 -200 560 400";

    /// <summary>
    /// The same 560 by 400 as Box, so the two have to change together.
    /// </summary>
    private static readonly Extent Shown = Extent.Around(default, new Vector2(560, 400));

    /// <summary>
    /// Stage 7 gets the key remote/worldtour_mapthumbnail_0007.
    /// </summary>
    public static IEnumerable<(string Key, string Svg)> Draw(ArtSheets sheets)
    {
        var library = TileLibrary.FromSetting("offline");
        return
            from stage in Json.Read<WorldTourStageData[]>(Content.ReadText("master/WorldStage.json"))
            select ($"remote/worldtour_mapthumbnail_{stage.id:0000}", sheets.Compose([Draw(library, stage.GetLatLng())], Box));
    }

    private static XElement Draw(TileLibrary library, LatLng place)
    {
        var projection = new MapProjection(place);
        var tiles = library.GetStreetsAsync(place, Shown).GetAwaiter().GetResult();
        var streets = LatticeBuilder.Build(tiles, projection, Shown).Roads
            .Select(road => SvgPath.Line([Flip(road.From), Flip(road.To)]));
        return SvgPath.Shape(
            "stage-preview",
            ("parks", Fill(FeatureKind.Area)),
            ("water", Fill(FeatureKind.AreaWater)),
            ("buildings", Fill(FeatureKind.ExtrudedBuilding)),
            ("streets", string.Concat(streets)));

        // Joins all rings of one kind into a single path. Names are left out, as are areas whose
        // usage is 0, and a ring that clipping leaves with fewer than three points encloses
        // nothing.
        string Fill(FeatureKind kind) => SvgPath.Rings(
            from tile in tiles
            from shape in tile.Shapes
            where shape.Kind == kind && !shape.IsName && (kind != FeatureKind.Area || shape.Usage != 0)
            from part in shape.Parts
            let ring = Shown.ClipRing(Array.ConvertAll(part, point => Flip(projection.ToGround(tile.Id, point))))
            where ring.Length > 2
            select ring);
    }

    /// <summary>
    /// North is up on the ground, but SVG's y runs downwards.
    /// </summary>
    private static Vector2 Flip(Vector2 ground) => new(ground.X, -ground.Y);

    private static Vector2 Flip((double East, double North) ground) => new((float)ground.East, (float)-ground.North);
}
