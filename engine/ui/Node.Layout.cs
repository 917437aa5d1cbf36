namespace Engine;

public partial class Node
{
    private static readonly (float, Vector2) NotMeasured = (float.NaN, default);

    // A parent asks at most at two widths: the room it has, and the share that the node ends up with.
    private (float MaxWidth, Vector2 Size) _lastMeasure = NotMeasured;
    private (float MaxWidth, Vector2 Size) _earlierMeasure = NotMeasured;
    private bool _needsArranging = true;

    /// <summary>A fixed width; none means as wide as the content, or as the parent stretches it.</summary>
    public float? Width { get; set => Change(ref field, value); }

    public float? Height { get; set => Change(ref field, value); }

    public float MinWidth { get; set => Change(ref field, value); }

    public float MinHeight { get; set => Change(ref field, value); }

    public float MaxHeight { get; set => Change(ref field, value); } = float.PositiveInfinity;

    public Insets Margin { get; set => Change(ref field, value); }

    public Insets Padding { get; set => Change(ref field, value); }

    /// <summary>Where the node lies in a stack, in a grid's cell, or when it floats.</summary>
    public Anchor Anchor { get; set => Change(ref field, value); } = Anchor.Fill;

    /// <summary>
    /// The point of the node, in fractions from its bottom left, that lies on the anchor and that it scales and turns about.
    /// Without one the node lines up with its anchor (corner in corner) and scales about its centre.
    /// </summary>
    public Vector2? Pivot { get; set => Change(ref field, value); }

    /// <summary>Lies over the parent's whole box and takes no part in its flow or size, like a badge.</summary>
    public bool Floats { get; set => Change(ref field, value); }

    /// <summary>The node's share of what the others leave over in a row or column.</summary>
    public float Grow { get; set => Change(ref field, value); }

    /// <summary>Overrides the parent's <see cref="Align"/>.</summary>
    public Align? AlignSelf { get; set => Change(ref field, value); }

    public Flow Flow { get; set => Change(ref field, value); }

    public float Gap { get; set => Change(ref field, value); }

    /// <summary>Where the children lie along the flow.</summary>
    public Align Justify { get; set => Change(ref field, value); }

    /// <summary>Where the children lie across the flow.</summary>
    public Align Align { get; set => Change(ref field, value); } = Align.Stretch;

    /// <summary>The size that the last layout gave. <see cref="Ui.Layout"/> brings it up to date within a frame.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The top left corner within the parent, y down, before <see cref="Offset"/>.</summary>
    public Vector2 Corner { get; private set; }

    /// <summary>The size that the node would like when it may be at most so wide.</summary>
    public Vector2 Measure(float maxWidth = float.PositiveInfinity)
    {
        if (_lastMeasure.MaxWidth == maxWidth) return _lastMeasure.Size;
        if (_earlierMeasure.MaxWidth == maxWidth) return _earlierMeasure.Size;

        var size = new Vector2(Width ?? 0, Height ?? 0);
        if (Width is null || Height is null)
        {
            var content = MeasureContent(Math.Max(LimitWidth(maxWidth) - Padding.Total.X, 0)) + Padding.Total;
            size = new Vector2(LimitWidth(Math.Min(content.X, maxWidth)), LimitHeight(content.Y));
        }
        (_earlierMeasure, _lastMeasure) = (_lastMeasure, (maxWidth, size));
        return size;
    }

    /// <summary>Has the node and its ancestors laid out again before the next picture.</summary>
    public void Invalidate()
    {
        for (var node = this; node is not null; node = node.Parent as Node)
        {
            node._needsArranging = true;
            node._lastMeasure = node._earlierMeasure = NotMeasured;
        }
    }

    internal Vector2 MeasureWithMargin(float maxWidth) => Measure(Math.Max(maxWidth - Margin.Total.X, 0)) + Margin.Total;

    internal float LimitWidth(float width) => Width ?? Math.Max(width, MinWidth);

    internal float LimitHeight(float height) => Height ?? Math.Max(Math.Min(height, MaxHeight), MinHeight);

    internal void Arrange(Vector2 corner, Vector2 size)
    {
        Corner = corner;
        if (!_needsArranging && size == Size) return;

        _needsArranging = false;
        Size = size;
        ArrangeContent(Padding.TopLeft, Vector2.Max(size - Padding.Total, Vector2.Zero));
        foreach (var child in Children)
        {
            if (child is Node { Active: true, Floats: true } floating) StackLayout.Place(floating, Vector2.Zero, size);
        }
    }

    /// <summary>The size of what lies inside the padding.</summary>
    protected virtual Vector2 MeasureContent(float maxWidth) => Flow == Flow.Stack
        ? StackLayout.Measure(FlowingChildren(), maxWidth)
        : new LineLayout(this, FlowingChildren()).Measure(maxWidth);

    protected virtual void ArrangeContent(Vector2 origin, Vector2 room)
    {
        if (Flow != Flow.Stack)
        {
            new LineLayout(this, FlowingChildren()).Arrange(origin, room);
            return;
        }
        foreach (var child in FlowingChildren()) StackLayout.Place(child, origin, room);
    }

    protected List<Node> FlowingChildren() => [.. Children.OfType<Node>().Where(child => child.Active && !child.Floats)];

    /// <summary>Sets a value that the layout depends on.</summary>
    protected void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value)) return;
        setting = value;
        Invalidate();
    }
}
