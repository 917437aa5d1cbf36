using NetTopologySuite.Geometries;
using Quarra.MapSelect;

namespace Quarra;

/// <summary>Keeps the names on the map readable: one size on the screen at every height, and none over another.</summary>
internal sealed class LabelSpacing(Camera camera)
{
    // In units of the reference screen.
    private const float PlaceFontSize = 24;
    private const float FontSize = 18;
    private const float Gap = 36;

    /// <summary>The middle lines of the names that have room.</summary>
    private readonly List<LineSegment> _taken = [];

    public void Update(IEnumerable<MapSelectLabel> shown)
    {
        var unit = 2 * camera.OrthographicSize / camera.ViewSize.Y * Screen.Scale;
        var surroundings = Rect.Around(camera.Owner.Position.XZToVector2(), camera.ExtentAt(0) * 1.5f);
        _taken.Clear();
        foreach (var label in shown.OrderBy(label => label.Precedence))
        {
            label.Writing.FontSize = (label.isPlace ? PlaceFontSize : FontSize) * unit / label.Owner.LocalScale.X;
            label.Fade(hasRoom: surroundings.Contains(label.Owner.Position.XZToVector2()) && TryTake(LineOf(label), Gap * unit));
        }
    }

    private static LineSegment LineOf(MapSelectLabel label)
    {
        var (sin, cos) = float.SinCos(float.DegreesToRadians(label.Writing.Roll));
        var half = new Vector2(cos, sin) * label.Writing.Size.X * label.Owner.LocalScale.X / 2;
        var middle = label.Middle;
        return new LineSegment(middle.X - half.X, middle.Z - half.Y, middle.X + half.X, middle.Z + half.Y);
    }

    private bool TryTake(LineSegment line, float gap)
    {
        if (_taken.Exists(other => other.Distance(line) < gap)) return false;
        _taken.Add(line);
        return true;
    }
}
