using System.Xml.Linq;

namespace Quarra.Tools.Art;

/// <summary>Writes lines and rings as SVG path data, to a tenth of a unit.</summary>
internal static class SvgPath
{
    public static string Line(IEnumerable<Vector2> points) =>
        "M" + string.Join(' ', points.Select(point => FormattableString.Invariant($"{point.X:0.#} {point.Y:0.#}")));

    public static string Rings(IEnumerable<IEnumerable<Vector2>> rings) => string.Concat(rings.Select(ring => Line(ring) + "Z"));

    /// <summary>A call of one of the sheets' shapes.</summary>
    public static XElement Shape(string name, params (string Name, string Value)[] parameters) =>
        new(name, parameters.Select(parameter => new XAttribute(parameter.Name, parameter.Value)));
}
