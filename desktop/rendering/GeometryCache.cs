/*
 * Keeps the vertices and indices of batches on the graphics card, found again by the batch's
 * fingerprint. Bind looks the fingerprint up and uploads only on a miss; either way the batch's
 * vertex array is left bound, ready for a draw call. EndFrame closes a round of use and deletes
 * the geometry that was not bound since the EndFrame before it.
 */
using System.Buffers;
using Silk.NET.OpenGL;

namespace Quarra.Desktop;

/// <summary>The vertices of batches on the graphics card. A batch that is as it was in the last frame costs nothing.</summary>
internal sealed unsafe class GeometryCache(GL gl)
{
    private readonly FrameCache<Geometry> _kept = new(framesKept: 1, geometry =>
    {
        gl.DeleteVertexArray(geometry.Layout);
        gl.DeleteBuffers([geometry.Vertices, geometry.Indices]);
    });

    public Geometry Bind(in DrawBatch batch)
    {
        if (_kept.TryUse(batch.Fingerprint, out var geometry)) gl.BindVertexArray(geometry.Layout);
        else _kept.Add(batch.Fingerprint, geometry = Upload(batch));
        return geometry;
    }

    public void EndFrame() => _kept.EndFrame();

    private Geometry Upload(in DrawBatch batch)
    {
        var vertices = ArrayPool<DrawVertex>.Shared.Rent(batch.VertexCount);
        var indices = ArrayPool<int>.Shared.Rent(batch.IndexCount);
        batch.Write(vertices, indices);

        var layout = gl.GenVertexArray();
        // Bound before the buffers are filled, because the vertex array records the index buffer
        // and the attribute pointers set while it is bound.
        gl.BindVertexArray(layout);
        var geometry = new Geometry(
            layout,
            Fill<DrawVertex>(BufferTargetARB.ArrayBuffer, vertices.AsSpan(0, batch.VertexCount)),
            Fill<int>(BufferTargetARB.ElementArrayBuffer, indices.AsSpan(0, batch.IndexCount)),
            AreOpaque(vertices.AsSpan(0, batch.VertexCount)));
        Describe(0, 3, VertexAttribPointerType.Float, offset: 0);
        // Four bytes at offset 12, normalized from 0–255 to 0–1; the two floats after them start
        // at 16.
        Describe(1, 4, VertexAttribPointerType.UnsignedByte, offset: sizeof(Vector3));
        Describe(2, 2, VertexAttribPointerType.Float, offset: sizeof(Vector3) + sizeof(uint));

        ArrayPool<DrawVertex>.Shared.Return(vertices);
        ArrayPool<int>.Shared.Return(indices);
        return geometry;
    }

    private uint Fill<T>(BufferTargetARB target, ReadOnlySpan<T> data) where T : unmanaged
    {
        var buffer = gl.GenBuffer();
        gl.BindBuffer(target, buffer);
        gl.BufferData(target, data, BufferUsageARB.StaticDraw);
        return buffer;
    }

    private void Describe(uint attribute, int count, VertexAttribPointerType type, int offset)
    {
        gl.EnableVertexAttribArray(attribute);
        gl.VertexAttribPointer(attribute, count, type, normalized: true, (uint)sizeof(DrawVertex), (void*)offset);
    }

    private static bool AreOpaque(ReadOnlySpan<DrawVertex> vertices)
    {
        foreach (var vertex in vertices)
        {
            // The top byte is alpha: 0xFF000000 >> 24 is 255, opaque. One lesser vertex makes
            // MeshPainter blend the whole batch.
            if (vertex.Color >> 24 != byte.MaxValue) return false;
        }
        return true;
    }

    public readonly record struct Geometry(uint Layout, uint Vertices, uint Indices, bool IsOpaque);
}
