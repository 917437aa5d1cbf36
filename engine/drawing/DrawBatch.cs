using SkiaSharp;

namespace Engine;

/// <summary>Neighbours in drawing order that go to the graphics card in one call. Valid until the next draw list.</summary>
public readonly struct DrawBatch
{
    private readonly DrawPass _pass;
    private readonly int _start;
    private readonly int _end;

    internal DrawBatch(DrawPass pass, int start, int end, DepthUse depth)
    {
        (_pass, _start, _end) = (pass, start, end);
        Picture = pass[start].Picture;
        Depth = depth;
        for (var i = start; i < end; i++)
        {
            ref readonly var item = ref pass[i];
            Fingerprint = item.AddTo(Fingerprint);
            VertexCount += item.Mesh.Vertices.Length;
            IndexCount += item.Mesh.Triangles.Length;
        }
    }

    public SKImage? Picture { get; }

    /// <summary>Whether the picture was rasterised at about its size on the screen, and so needs no smaller copies.</summary>
    public bool IsPictureFitted => _pass[_start].IsPictureFitted;

    public DepthUse Depth { get; }

    /// <summary>The same as long as <see cref="Write"/> gives the same, so that a host can keep what it has uploaded.</summary>
    public ulong Fingerprint { get; }

    public int VertexCount { get; }

    public int IndexCount { get; }

    public void Write(Span<DrawVertex> vertices, Span<int> indices)
    {
        var firstVertex = 0;
        for (var i = _start; i < _end; i++)
        {
            ref readonly var item = ref _pass[i];
            var triangles = item.Mesh.Triangles;
            item.WriteVertices(vertices[firstVertex..]);
            for (var k = 0; k < triangles.Length; k++) indices[k] = firstVertex + triangles[k];
            indices = indices[triangles.Length..];
            firstVertex += item.Mesh.Vertices.Length;
        }
    }
}
