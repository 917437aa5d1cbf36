/*
 * Turns a mesh into SVG paths: first one outline of all visible faces, then the faces themselves,
 * filled and ordered from far to near. FrontFaces rotates, scales and shades the triangles, and
 * FarToNear orders them by splitting space recursively, cutting faces with Clip where they cross a
 * dividing plane. The viewer looks along positive Z, so visible faces have normals with a negative
 * Z.
 */
using System.Xml.Linq;

namespace Quarra.Tools.Art;

/// <summary>Draws a coloured mesh as an outlined vector picture, seen from the front and a little above.</summary>
internal static class ModelPortrait
{
    /// <summary>
    /// The longer side of the picture: 57 units each way from the centre, which leaves 7 to the
    /// edge of the default box for the outline.
    /// </summary>
    private const float Extent = 114;
    /// <summary>
    /// In picture units: a corner this close to a plane counts as lying on it, so rounding does not
    /// cause needless cuts.
    /// </summary>
    private const float Tolerance = 0.01f;

    private static readonly Matrix4x4 View = Matrix4x4.CreateRotationY(0.45f) * Matrix4x4.CreateRotationX(-0.36f);
    private static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(-0.55f, 0.65f, -0.55f));
    private static readonly Color Shadow = Color.Rgb(0x3A3F73);

    private sealed record Face(Vector3[] Corners, Plane Plane, Color Colour);

    public static IEnumerable<XElement> Draw(Mesh mesh)
    {
        var faces = FrontFaces(mesh);
        var silhouette = string.Concat(faces.Select(PathOf));
        // Comes first so that the faces cover the inner half of the stroke.
        yield return new XElement("path", new XAttribute("d", silhouette), new XAttribute("stroke-width", 7));
        foreach (var face in FarToNear(faces))
        {
            // The hairline in the face's own colour closes the seams that smoothing leaves between neighbours.
            var colour = $"#{face.Colour.ToRgba() >> 8:X6}";
            yield return XElement.Parse($"""<path d="{PathOf(face)}" fill="{colour}" stroke="{colour}" stroke-width=".5"/>""");
        }
    }

    private static List<Face> FrontFaces(Mesh mesh)
    {
        var points = Array.ConvertAll(mesh.Vertices, vertex => Vector3.Transform(vertex, View));
        var (low, high) = (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
        // The larger of width and height decides: a model 2 wide and 1 high is scaled by 57. Depth
        // gets the same scale, so angles hold.
        var scale = Extent / Math.Max(high.X - low.X, high.Y - low.Y);
        var faces = new List<Face>();
        foreach (var triangle in mesh.Triangles.Chunk(3))
        {
            var corners = Array.ConvertAll(triangle, index => (points[index] - (low + high) / 2) * scale);
            var plane = Plane.CreateFromVertices(corners[0], corners[1], corners[2]);
            // The weight of the shadow colour runs from about -0.14 for a face turned to the light
            // to 0.58 for one turned away. Normals are already rotated, so the light stays fixed
            // to the viewer.
            var shade = 0.36f * (0.62f - Vector3.Dot(plane.Normal, TowardsLight));
            if (plane.Normal.Z < 0) faces.Add(new Face(corners, plane, Color.Lerp(mesh.Colors![triangle[0]], Shadow, shade)));
        }
        return faces;
    }

    // Parts pierce each other, so no order of whole faces is right: they are cut along each other's planes instead.
    private static List<Face> FarToNear(List<Face> faces)
    {
        if (faces.Count == 0) return faces;
        // Takes the plane that the fewest faces cross, to keep cuts few. Its own face lies within
        // it, so each side has fewer faces and the recursion ends.
        var divider = faces.MinBy(candidate => faces.Count(face => Straddles(face, candidate.Plane)))!.Plane;
        var within = faces.Where(face => !Reaches(face, divider, 1) && !Reaches(face, divider, -1));
        // Normals point towards the viewer, so the negative side is the farther one and is painted
        // first.
        return [.. FarToNear(Side(-1)), .. within, .. FarToNear(Side(1))];

        List<Face> Side(int side) =>
            [.. faces.Where(face => Reaches(face, divider, side)).Select(face => Clip(face, divider, side))];
    }

    private static bool Straddles(Face face, Plane plane) => Reaches(face, plane, 1) && Reaches(face, plane, -1);

    private static bool Reaches(Face face, Plane plane, int side) =>
        face.Corners.Any(corner => side * Plane.DotCoordinate(plane, corner) > Tolerance);

    /// <summary>
    /// Walks the edges in a ring, keeping corners on the wanted side and adding a point where an
    /// edge crosses. With distances 3 and -1 the crossing lies at 3 / 4 of the edge.
    /// </summary>
    private static Face Clip(Face face, Plane plane, int side)
    {
        var kept = new List<Vector3>();
        foreach (var (from, to) in face.Corners.Zip([.. face.Corners[1..], face.Corners[0]]))
        {
            var (start, end) = (side * Plane.DotCoordinate(plane, from), side * Plane.DotCoordinate(plane, to));
            if (start >= -Tolerance) kept.Add(from);
            if (Math.Min(start, end) < -Tolerance && Math.Max(start, end) > Tolerance)
                kept.Add(Vector3.Lerp(from, to, start / (start - end)));
        }
        // The uncut face's plane is kept rather than worked out again from what may be a sliver.
        return face with { Corners = [.. kept] };
    }

    /// <summary>
    /// SVG's y runs downwards, so it is negated.
    /// </summary>
    private static string PathOf(Face face) => SvgPath.Rings([face.Corners.Select(corner => new Vector2(corner.X, -corner.Y))]);
}
