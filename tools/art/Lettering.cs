/*
 * Turns a lettering element into a path of its glyphs' outlines, centred on x with the baseline at
 * y.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Quarra.Tools.Art;

/// <summary>Writes text out as outlines, so that a picture needs no font.</summary>
internal static class Lettering
{
    public static XElement ToPath(XElement lettering)
    {
        using var font = new SKFont(Fonts.Heavy, (float)lettering.Attribute("size")!) { Hinting = SKFontHinting.None };
        // Text 40 wide at x 0 starts at -20.
        var left = ((float?)lettering.Attribute("x") ?? 0) - font.MeasureText(lettering.Value) / 2;
        using var outline = font.GetTextPath(lettering.Value, new SKPoint(left, (float?)lettering.Attribute("y") ?? 0));
        // The other attributes, such as a fill, stay on the path, where ArtSheets resolves their
        // colours.
        var paint = lettering.Attributes().Where(attribute => attribute.Name.LocalName is not ("x" or "y" or "size"));
        return new XElement("path", new XAttribute("d", outline.ToSvgPathData()), paint);
    }
}
