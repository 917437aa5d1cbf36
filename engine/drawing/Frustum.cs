using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The space that a camera saw at one moment.</summary>
public readonly struct Frustum
{
    private readonly Planes _planes;

    public Frustum(in Matrix4x4 viewProjection)
    {
        var clip = Matrix4x4.Transpose(viewProjection);
        _planes[0] = clip.W + clip.X;
        _planes[1] = clip.W - clip.X;
        _planes[2] = clip.W + clip.Y;
        _planes[3] = clip.W - clip.Y;
        _planes[4] = clip.Z;
        _planes[5] = clip.W - clip.Z;
    }

    /// <summary>False only when the box lies wholly beyond one of the six sides.</summary>
    public bool Intersects(in Bounds bounds) => IsWithin(_planes, bounds);

    /// <summary>The same, however near or far the box is.</summary>
    public bool IntersectsAtAnyDepth(in Bounds bounds) => IsWithin(_planes[..4], bounds);

    private static bool IsWithin(ReadOnlySpan<Vector4> planes, in Bounds bounds)
    {
        var center = new Vector4(bounds.Center, 1);
        var half = new Vector4(bounds.Size / 2, 0);
        foreach (var plane in planes)
        {
            if (Vector4.Dot(plane, center) + Vector4.Dot(Vector4.Abs(plane), half) < 0) return false;
        }
        return true;
    }

    [InlineArray(6)]
    private struct Planes
    {
        private Vector4 _first;
    }
}
