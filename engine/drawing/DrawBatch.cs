using SkiaSharp;

namespace Engine;

/// <summary>Neighbours in drawing order that go to the graphics card in one call. Valid until the next draw list.</summary>
/// <remarks>
/// Where all its things are of one colour, the colour is the batch's <see cref="Tint"/> and not in the vertices, so that a
/// change of colour, such as the turn to night, leaves them as they were.
/// </remarks>
public readonly struct DrawBatch
{
    private readonly DrawPass _pass;
    private readonly int _start;
    private readonly int _end;
    private readonly bool _isOneColor;

    internal DrawBatch(DrawPass pass, int start, int end, DepthUse depth)
    {
        (_pass, _start, _end) = (pass, start, end);
        Picture = pass[start].Picture;
        Depth = depth;
        var color = pass[start].Color;
        var colors = 0UL;
        _isOneColor = true;
        for (var i = start; i < end; i++)
        {
            ref readonly var item = ref pass[i];
            Fingerprint = item.AddShapeTo(Fingerprint);
            colors = colors.With(item.Color);
            _isOneColor &= item.Color == color;
            VertexCount += item.Mesh.Vertices.Length;
            IndexCount += item.Mesh.Triangles.Length;
        }
        if (!_isOneColor) Fingerprint = Fingerprint.With(colors);
        Tint = _isOneColor ? color : Vector4.One;
    }

    /// <summary>Multiplied with the colour of every vertex; straight, not premultiplied.</summary>
    public Vector4 Tint { get; }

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
            item.WriteVertices(vertices[firstVertex..], isColored: !_isOneColor);
            for (var k = 0; k < triangles.Length; k++) indices[k] = firstVertex + triangles[k];
            indices = indices[triangles.Length..];
            firstVertex += item.Mesh.Vertices.Length;
        }
    }
}
