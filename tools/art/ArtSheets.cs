/*
 * Reads shapes, colours and pictures from a folder of XML sheets and composes drawings into SVG
 * documents that no longer refer to them. Compose wraps a drawing and passes it to Expand, which
 * walks the tree: calls of shapes go through Instantiate, lettering becomes paths, and colour
 * names become values. The sheets are read once, in the constructor, and only looked up
 * afterwards.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Quarra.Tools.Art;

/// <summary>The drawings of <c>content/art/source</c>, whose shared shapes and colours it expands into plain SVG.</summary>
internal sealed partial class ArtSheets
{
    private const string DefaultBox = "-64 -64 128 128";

    private readonly Dictionary<string, XElement> _shapes;
    private readonly Dictionary<string, string> _colours;
    private readonly List<XElement> _pictures;

    public ArtSheets(string folder)
    {
        var sheets = Directory.GetFiles(folder, "*.xml").Select(XElement.Load).ToList();
        // Names are shared by all sheets, so a shape or colour that is defined twice throws here.
        _shapes = sheets.Elements("shape").ToDictionary(shape => (string)shape.Attribute("name")!);
        _colours = sheets.Elements("colour").ToDictionary(c => (string)c.Attribute("name")!, c => (string)c.Attribute("value")!);
        _pictures = [.. sheets.Elements("picture")];
    }

    /// <summary>Every picture of the sheets, by its path below <c>content/art</c> without the extension.</summary>
    public IEnumerable<(string Key, string Svg)> Pictures() =>
        from picture in _pictures
        let svg = Compose(picture.Elements(), (string?)picture.Attribute("box") ?? DefaultBox)
        from key in ((string)picture.Attribute("keys")!).Split(' ')
        select (key, svg);

    /// <summary>A whole SVG document of a drawing, which may use the sheets' shapes and colours.</summary>
    public string Compose(IEnumerable<XElement> drawing, string box = DefaultBox)
    {
        // The wrapper is itself looked up among the shapes, so one definition of it in the sheets
        // dresses every picture.
        var outlined = Expand(new XElement("outlined", drawing));
        // The box "-64 -64 128 128" gives a width and height of 128.
        var size = box.Split(' ')[2..];
        return $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="{size[0]}" height="{size[1]}" viewBox="{box}">
            {outlined.ToString(SaveOptions.DisableFormatting)}
            </svg>

            """.ReplaceLineEndings("\n");
    }

    /// <summary>
    /// What a shape or lettering turns into is expanded again, so shapes may use other shapes,
    /// though one that used itself would never end. Only elements and attributes are copied: loose
    /// text and comments are dropped.
    /// </summary>
    private XElement Expand(XElement element)
    {
        if (_shapes.TryGetValue(element.Name.LocalName, out var shape)) return Expand(Instantiate(shape, element));
        if (element.Name == "lettering") return Expand(Lettering.ToPath(element));
        return new XElement(element.Name, element.Attributes().Select(ResolveColour), element.Elements().Select(Expand));
    }

    private static XElement Instantiate(XElement shape, XElement call)
    {
        // Parameters are replaced in the body's text, before it is parsed and its colours are
        // resolved, so a value may be part of an attribute or the name of a colour. The call's
        // attribute wins; the shape's own attribute of that name is the default.
        var body = Parameter().Replace(string.Concat(shape.Elements()), match =>
        {
            var name = match.Groups[1].Value;
            return (string?)call.Attribute(name) ?? (string?)shape.Attribute(name)
                ?? throw new InvalidDataException($"The shape '{call.Name}' has no parameter '{name}'.");
        });
        var group = XElement.Parse($"<g>{body}</g>");
        // The list is made first because replacing slots changes the tree being walked. Each slot
        // receives the call's children.
        foreach (var slot in group.Descendants("slot").ToList()) slot.ReplaceWith(call.Elements());
        // Attributes that the shape does not declare, such as a transform, pass to the group.
        group.Add(call.Attributes().Where(attribute => shape.Attribute(attribute.Name) is null));
        return group;
    }

    private XAttribute ResolveColour(XAttribute attribute)
    {
        // Only "none" and values that begin with # pass as they are; any other fill or stroke,
        // even "red", must be named in a sheet.
        if (attribute.Name.LocalName is not ("fill" or "stroke") || attribute.Value is "none" or ['#', ..]) return attribute;
        return _colours.TryGetValue(attribute.Value, out var colour)
            ? new XAttribute(attribute.Name, colour)
            : throw new InvalidDataException($"No sheet names the colour '{attribute.Value}'.");
    }

    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex Parameter();
}
