/*
 * Works out each child's length along the flow, margins included, then places the children one
 * after another. Growing children start from zero and divide what the others leave, and in a row
 * Squeeze first narrows children that do not fit. Measure runs the same Widths as Arrange, so a
 * row's height matches the widths its children will get.
 */
namespace Engine;

/// <summary>The layout of rows and columns.</summary>
internal readonly struct LineLayout(Node parent, List<Node> children)
{
    private bool IsRow => parent.Flow == Flow.Row;

    private float Gaps => parent.Gap * Math.Max(children.Count - 1, 0);

    public Vector2 Measure(float maxWidth)
    {
        if (children.Count == 0) return Vector2.Zero;

        var sizes = children.ConvertAll(child => child.MeasureWithMargin(maxWidth));
        if (!IsRow) return new Vector2(sizes.Max(size => size.X), sizes.Sum(size => size.Y) + Gaps);

        var width = sizes.Sum(size => size.X) + Gaps;
        // A narrower child may need more height, so heights are measured again at the widths the
        // row really gives.
        var height = float.IsFinite(maxWidth)
            ? children.Zip(Widths(maxWidth), (child, given) => child.MeasureWithMargin(given).Y).Max()
            : sizes.Max(size => size.Y);
        return new Vector2(width, height);
    }

    public void Arrange(Vector2 origin, Vector2 room)
    {
        var lengths = IsRow ? Widths(room.X) : Heights(room);
        // Negative when the children overflow; Justify then shifts them by its share of that, so
        // centred children stick out at both ends.
        var spare = (IsRow ? room.X : room.Y) - Gaps - lengths.Sum();
        // A single child has no gap to widen; with Stretch it falls back to a fraction of 0.5 and
        // stands in the middle.
        var spreads = parent.Justify == Align.Stretch && children.Count > 1;
        var gap = parent.Gap + (spreads ? Math.Max(spare, 0) / (children.Count - 1) : 0);
        var along = spreads ? 0 : spare * parent.Justify.Fraction;

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var slot = (IsRow ? new Vector2(lengths[i], room.Y) : new Vector2(room.X, lengths[i])) - child.Margin.Total;
            var size = SizeIn(child, slot);
            // A stretched child that its limits keep smaller than the slot is centred, as Stretch
            // has the fraction 0.5.
            var across = (slot - size) * AlignOf(child).Fraction;
            var position = IsRow ? new Vector2(along, across.Y) : new Vector2(across.X, along);
            child.Arrange(origin + position + child.Margin.TopLeft, size);
            along += lengths[i] + gap;
        }
    }

    private Align AlignOf(Node child) => child.AlignSelf ?? parent.Align;

    private Vector2 SizeIn(Node child, Vector2 slot)
    {
        var stretches = AlignOf(child) == Align.Stretch;
        if (IsRow) return slot with { Y = stretches ? child.LimitHeight(slot.Y) : child.Measure(slot.X).Y };
        return slot with { X = stretches ? child.LimitWidth(slot.X) : child.Measure(slot.X).X };
    }

    private float[] Heights(Vector2 room) =>
        Share(children.Select(child => child.Grow > 0 ? 0 : child.MeasureWithMargin(room.X).Y).ToArray(), room.Y - Gaps);

    private float[] Widths(float room)
    {
        var widths = children.Select(child => child.Grow > 0 ? 0 : child.MeasureWithMargin(room).X).ToArray();
        Squeeze(widths, room - Gaps);
        return Share(widths, room - Gaps);
    }

    /// <summary>
    /// In a row that is too narrow the widest give way first, so a long name shrinks and the count beside it does not.
    /// </summary>
    private void Squeeze(float[] widths, float room)
    {
        if (widths.Sum() <= room) return;

        var flexible = new List<int>();
        for (var i = 0; i < widths.Length; i++)
        {
            // A child with a set Width keeps it, and the flexible ones divide the rest.
            if (children[i].Width is null) flexible.Add(i);
            else room -= widths[i];
        }
        var left = flexible.Count;
        // From the narrowest up, each takes at most an equal part of what is left: 50, 300 and 400
        // in a room of 450 become 50, 200 and 200.
        foreach (var i in flexible.OrderBy(i => widths[i]))
        {
            widths[i] = Math.Min(widths[i], Math.Max(room, 0) / left--);
            room -= widths[i];
        }
    }

    private float[] Share(float[] lengths, float room)
    {
        var shares = children.Sum(child => child.Grow);
        if (shares <= 0) return lengths;

        // Never negative, so growing cannot shrink a child. With 300 spare, Grow values of 1 and 2
        // add 100 and 200. The array passed in is changed and returned.
        var spare = Math.Max(room - lengths.Sum(), 0);
        for (var i = 0; i < lengths.Length; i++) lengths[i] += spare * children[i].Grow / shares;
        return lengths;
    }
}
