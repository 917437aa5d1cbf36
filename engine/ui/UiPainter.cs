using SkiaSharp;

namespace Engine;

/// <summary>Draws the UI.</summary>
public static class UiPainter
{
    /// <summary>How far a shadow or a badge may reach out of a list's cell.</summary>
    private const float Overhang = 48;

    /// <summary>Draws every canvas onto a surface of the screen's size, origin top left.</summary>
    public static void Paint(SKCanvas target)
    {
        Ui.Layout();
        foreach (var canvas in Ui.Canvases)
        {
            Paint(canvas, canvas.ToPixels, new Brush(target, canvas.InheritedAlpha, Screen.Scale));
        }
    }

    /// <summary>The UI alone as a PNG, drawn without a window.</summary>
    public static byte[] ToPng(Color background)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        surface.Canvas.Clear(Brush.ToSkia(background));
        Paint(surface.Canvas);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>A picture of an active node tree that is on no canvas, at the node's natural size.</summary>
    public static Sprite ToSprite(Node root, float pixelsPerUnit = 2)
    {
        root.Arrange(Vector2.Zero, root.Measure());
        var pixels = root.Size * pixelsPerUnit;
        using var surface = SKSurface.Create(new SKImageInfo((int)MathF.Ceiling(pixels.X), (int)MathF.Ceiling(pixels.Y)));
        Paint(root, Matrix3x2.CreateScale(pixelsPerUnit), new Brush(surface.Canvas, 1, pixelsPerUnit));
        return Sprite.FromImage(surface.Snapshot(), root.Name);
    }

    private static void Paint(Node node, Matrix3x2 placement, Brush brush)
    {
        brush = brush with { Alpha = brush.Alpha * node.OwnAlpha };
        if (brush.Alpha <= 0) return;

        var canvas = brush.Canvas;
        var saved = canvas.Save();
        canvas.Concat(new SKMatrix(
            placement.M11, placement.M21, placement.M31, placement.M12, placement.M22, placement.M32, 0, 0, 1));
        node.Paint(brush);
        if (node.Clips) node.ClipChildren(canvas);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is not Node { Active: true } child || child is Canvas) continue;
            var toParent = child.ToParent;
            if (node is not ScrollView || IsInView(toParent.Translation, child.Size, node.Size)) Paint(child, toParent, brush);
        }
        node.PaintOver(brush);
        canvas.RestoreToCount(saved);
    }

    private static bool IsInView(Vector2 corner, Vector2 size, Vector2 view) =>
        new Rect(corner, size).Expanded(Overhang).Overlaps(new Rect(Vector2.Zero, view));
}
