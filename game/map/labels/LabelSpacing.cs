using Quarra.MapSelect;

namespace Quarra;

/// <summary>
/// Keeps the names on the map readable: one size on the screen at every height, none over another, none under what
/// stands over the map, and each whole inside the view. A place's name that is covered stands aside, near its point and
/// inside the view; any other is hidden. A name that the view's edge cuts is not drawn at all, not even while it fades.
/// </summary>
internal sealed class LabelSpacing(Camera camera)
{
    // In units of the reference screen.
    private const float PlaceFontSize = 24;
    private const float FontSize = 18;

    /// <summary>How far a place's name may stand from its point.</summary>
    private const float PlaceReach = 56;

    private const float PlaceStep = 8;

    private readonly Room _room = new();

    /// <param name="standing">What stands over the map at fixed points, such as pins, in screen pixels.</param>
    public void Update(IEnumerable<MapSelectLabel> shown, IEnumerable<(Cover Layer, Rect Box)> standing)
    {
        var unit = 2 * camera.OrthographicSize / camera.ViewSize.Y * Screen.Scale;
        var surroundings = Rect.Around(camera.Owner.Position.XZToVector2(), camera.ExtentAt(0) * 1.5f);
        var view = new Rect(Vector2.Zero, camera.ViewSize);
        _room.Clear();
        foreach (var (layer, box) in standing) _room.Add(layer, box);
        foreach (var label in shown.OrderBy(label => label.Precedence))
        {
            label.Writing.FontSize = (label.isPlace ? PlaceFontSize : FontSize) * unit / label.Owner.LocalScale.X;
            label.Owner.Position = label.home;
            if (surroundings.Contains(label.Owner.Position.XZToVector2()) && TryTake(label, _room, view)) label.Fade(hasRoom: true);
            else if (view.Contains(ScreenBoxOf(label))) label.Fade(hasRoom: false);
            else label.Vanish();
        }
    }

    /// <summary>The box of the words on the screen, in pixels.</summary>
    public Rect ScreenBoxOf(MapSelectLabel label)
    {
        var (a, b, c, d) = ScreenCornersOf(label);
        return Rect.Between(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>The corners of the words on the screen, in pixels, in order round.</summary>
    private (Vector2, Vector2, Vector2, Vector2) ScreenCornersOf(MapSelectLabel label)
    {
        var ((along, across), middle) = (Axes(label), label.Middle);
        return (OnScreen(middle + along + across), OnScreen(middle + along - across), OnScreen(middle - along - across),
            OnScreen(middle - along + across));

        Vector2 OnScreen(Vector3 point) => camera.WorldToScreenPoint(point).AsVector2();
    }

    /// <summary>Half the words' length and half their height, on the ground.</summary>
    private static (Vector3 Along, Vector3 Across) Axes(MapSelectLabel label)
    {
        var (sin, cos) = float.SinCos(float.DegreesToRadians(label.Writing.Roll));
        var half = label.Writing.Size * label.Owner.LocalScale.X / 2;
        return (new Vector3(cos, 0, sin) * half.X, new Vector3(-sin, 0, cos) * half.Y);
    }

    /// <summary>
    /// A name that the view's edge cuts, or too near another, gives way; a place's name under a pin or the spot stands aside,
    /// inside the view, if it can.
    /// </summary>
    private bool TryTake(MapSelectLabel label, Room room, Rect view)
    {
        var (a, b, c, d) = ScreenCornersOf(label);
        var outline = Quad.Between(a, b, c, d);
        if (!view.Contains(outline.Box) || !room.IsClear(Cover.Names, outline, of: Cover.Names)) return false;
        if (room.IsClear(Cover.Names, outline))
        {
            room.Add(Cover.Names, outline);
            return true;
        }
        if (!label.isPlace) return false;

        var (step, reach) = (new Vector2(PlaceStep * Screen.Scale), PlaceReach * Screen.Scale);
        if (room.Take(Cover.Names, outline, view, step, reach) is not { } shift) return false;
        var box = ScreenBoxOf(label);
        label.Owner.Position += Shift(box, box with { X = box.X + shift.X, Y = box.Y + shift.Y });
        return true;
    }

    /// <summary>On the ground, from one box on the screen to another.</summary>
    private Vector3 Shift(Rect from, Rect to) =>
        (camera.ScreenToWorldPoint(to.Center) - camera.ScreenToWorldPoint(from.Center)).WithY(0);
}
