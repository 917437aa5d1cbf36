using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Settings that chain, so that a layout is one expression.</summary>
public static class NodeSetup
{
    /// <summary>
    /// Keeps the node in a field, and names it after that field unless it has a name: <c>_okButton</c> gives "okButton".
    /// </summary>
    public static T As<T, TField>(this T node, out TField field, [CallerArgumentExpression(nameof(field))] string name = "")
        where T : Node, TField
    {
        field = node;
        if (node.Name == node.GetType().Name) node.Name = name[(name.LastIndexOfAny([' ', '.']) + 1)..].TrimStart('_');
        return node;
    }

    public static T Named<T>(this T node, string name) where T : Node => node.Set(it => it.Name = name);

    public static T Sized<T>(this T node, float? width = null, float? height = null) where T : Node =>
        node.Set(it => (it.Width, it.Height) = (width ?? it.Width, height ?? it.Height));

    /// <summary>Places the node in a stack, keeping a distance from the edges.</summary>
    public static T At<T>(this T node, Anchor anchor, Insets margin = default) where T : Node =>
        node.Set(it => (it.Anchor, it.Margin) = (anchor, margin));

    /// <summary>Lays the node over its parent, outside the flow. A negative margin lets it stick out.</summary>
    public static T Floating<T>(this T node, Anchor anchor, Insets margin = default) where T : Node =>
        node.At(anchor, margin).Set(it => it.Floats = true);

    public static T Growing<T>(this T node, float share = 1) where T : Node => node.Set(it => it.Grow = share);

    public static T Aligned<T>(this T node, Align align) where T : Node => node.Set(it => it.AlignSelf = align);

    public static T Padded<T>(this T node, Insets padding) where T : Node => node.Set(it => it.Padding = padding);

    public static T Spaced<T>(this T node, Insets margin) where T : Node => node.Set(it => it.Margin = margin);

    public static T Hidden<T>(this T node) where T : Node => node.Set(it => it.Active = false);

    /// <summary>Attaches a component.</summary>
    public static T With<T>(this T node, Component component) where T : Node => node.Set(it => it.Add(component));

    /// <summary>Any other setting.</summary>
    public static T Set<T>(this T node, Action<T> setup) where T : Node
    {
        setup(node);
        return node;
    }
}
