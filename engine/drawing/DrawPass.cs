using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine;

/// <summary>What one camera sees in one frame, sorted and gathered into batches.</summary>
public sealed class DrawPass
{
    /// <summary>A stride longer than this share of the view's height is a jump, and is not smoothed.</summary>
    private const float LongestStride = .04f;

    private readonly List<DrawItem> _items = [];
    private readonly List<SortKey> _order = [];
    private readonly List<DrawBatch> _batches = [];
    private Frustum _frustum;
    private Matrix4x4 _cameraPose;
    private float _pixelsPerClipUnit;
    private Trail _cameraTrail;
    private float _lag;
    private int _firstOfOverlay;

    internal DrawPass(Camera camera) => Camera = camera;

    public Camera Camera { get; }

    /// <summary>The camera's background when the pass was built, which fills the view first.</summary>
    public Color? Background { get; private set; }

    /// <summary>From the world to clip space, with depth from 0 to 1.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>The last batches: those of the overlay queues that no solid can hide. They smooth their own edges.</summary>
    public ReadOnlySpan<DrawBatch> Overlay => Batches[_firstOfOverlay..];

    /// <summary>Whether any batch needs a depth buffer.</summary>
    public bool HasSolids { get; private set; }

    /// <summary>Whether something would be elsewhere in a later picture of the same step.</summary>
    internal bool IsGliding { get; private set; }

    /// <summary>The item at a place in drawing order.</summary>
    internal ref readonly DrawItem this[int place] => ref CollectionsMarshal.AsSpan(_items)[_order[place].Item];

    internal void Build(float lag)
    {
        // Under a moving camera things keep to the steps, as the UI that is pinned to them does.
        _lag = _cameraTrail.StrideTo(Camera.Owner.Position) == Vector3.Zero ? lag : 0;
        IsGliding = false;
        Background = Camera.Background;
        ViewProjection = Camera.ViewProjection;
        _frustum = new Frustum(ViewProjection);
        _cameraPose = Camera.Pose;
        _pixelsPerClipUnit = Camera.Projection.M22 * Camera.ViewSize.Y / 2;
        _items.Clear();
        _order.Clear();
        foreach (var renderer in Renderer.All)
        {
            if (Camera.Sees(renderer.Owner)) renderer.Submit(this);
        }
        CollectionsMarshal.AsSpan(_order).Sort();
        GatherBatches();
    }

    /// <summary>Folds all that decides the pixels of some of the batches into a running fingerprint.</summary>
    internal ulong AddTo(ulong fingerprint, ReadOnlySpan<DrawBatch> batches)
    {
        fingerprint = fingerprint.With(ViewProjection)
            .With(Background?.ToVector() ?? Vector4.NaN)
            .With(Camera.Target?.Id ?? 0);
        foreach (var batch in batches)
        {
            fingerprint = fingerprint.With(batch.Fingerprint).With(batch.Tint).With(batch.Picture?.UniqueId ?? 0)
                .With((ulong)batch.Depth);
        }
        return fingerprint;
    }

    internal bool Sees(in Bounds bounds) => _frustum.Intersects(bounds);

    /// <summary>Places the unit square upright on the screen.</summary>
    internal Matrix4x4 FacingCamera(Vector3 position, Vector2 size) =>
        Matrix4x4.CreateScale(size.X, size.Y, 1) * (_cameraPose with { Translation = position });

    internal float HeightInPixels(in Matrix4x4 placement) => placement.Y.Length() * PixelsPerUnitAt(placement.Translation);

    internal float PixelsPerUnitAt(Vector3 point) => _pixelsPerClipUnit / MathF.Abs(Vector4.Transform(point, ViewProjection).W);

    /// <summary>The part of a stride that this picture does not show yet.</summary>
    internal Vector3 Lag(Vector3 position, Vector3 stride)
    {
        if (_lag == 0 || stride == Vector3.Zero) return default;
        if (stride.Length() * PixelsPerUnitAt(position) > LongestStride * Camera.ViewSize.Y) return default;
        IsGliding = true;
        return stride * _lag;
    }

    internal void AddMesh(Renderer source, Mesh mesh, Material material, in Matrix4x4 placement, Color? colorOverride)
    {
        var bounds = mesh.Bounds.Transformed(placement);
        var color = colorOverride ?? material.ColorAt(Camera.Night);
        if (color.A <= 0 || mesh.Triangles.Length == 0 || !Sees(bounds)) return;
        var queue = material.RenderQueue;
        var isOverlay = queue >= Material.OverlayQueue;
        var depth = material.IsLit ? DepthUse.Solid : isOverlay ? DepthUse.None : DepthUse.HiddenBySolids;
        _order.Add(isOverlay
            ? new SortKey(queue, Nearness(bounds.Center), queue, material.Id, source.Id, _items.Count)
            : new SortKey(int.MinValue, bounds.Min.Y, queue, material.Id, source.Id, _items.Count));
        _items.Add(new DrawItem(mesh, placement, color.ToVector(), material.Picture, depth));
    }

    internal void AddPicture(Renderer source, SKImage? picture, in Matrix4x4 placement, Color color, int order)
    {
        var queue = Material.OverlayQueue + order;
        _order.Add(new SortKey(queue, Nearness(placement.Translation), queue, int.MaxValue, source.Id, _items.Count));
        _items.Add(new DrawItem(Primitives.Quad, placement, color.ToVector(), picture, DepthUse.None) { IsPictureFitted = true });
    }

    // Rounded, so that things at one height under a camera that looks straight down are equally near.
    private float Nearness(Vector3 point) => MathF.Round(-Vector3.Dot(point, _cameraPose.Z.AsVector3()), 2);

    private void GatherBatches()
    {
        _batches.Clear();
        (HasSolids, _firstOfOverlay) = (false, 0);
        var first = 0;
        while (first < _order.Count && IsLikeBackground(this[first])) first++;
        for (int start = first, end = first + 1; start < _order.Count; start = end++)
        {
            while (end < _order.Count && SharesBatch(start, end)) end++;
            var depth = this[start].Depth;
            HasSolids |= depth == DepthUse.Solid;
            _batches.Add(new DrawBatch(this, start, end, HasSolids ? depth : DepthUse.None));
            if (depth != DepthUse.None) _firstOfOverlay = _batches.Count;
        }
    }

    /// <summary>Such a thing, painted before all others, changes no pixel; and a ground sheet would touch them all.</summary>
    private bool IsLikeBackground(in DrawItem item) =>
        item is { Picture: null, Mesh.Colors: null, Depth: not DepthUse.Solid, Color.W: 1 }
        && item.Color == Background?.ToVector();

    // Materials could share a batch, as colours may travel in the vertices; apart, a change in one leaves the others uploaded.
    private bool SharesBatch(int first, int other) =>
        _order[first].Material == _order[other].Material && this[first].Picture == this[other].Picture;

    private readonly record struct SortKey(int Stage, float Height, int Queue, int Material, int Source, int Item)
        : IComparable<SortKey>
    {
        public int CompareTo(SortKey other)
        {
            if (Stage != other.Stage) return Stage.CompareTo(other.Stage);
            if (Height != other.Height) return Height.CompareTo(other.Height);
            if (Queue != other.Queue) return Queue.CompareTo(other.Queue);
            if (Material != other.Material) return Material.CompareTo(other.Material);
            return Source != other.Source ? Source.CompareTo(other.Source) : Item.CompareTo(other.Item);
        }
    }
}
