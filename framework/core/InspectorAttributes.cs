/*
 * Declares attributes that only carry data for a reader using reflection. They share one base,
 * whose AttributeUsage they inherit, so each fits fields, properties and methods, at most once per
 * member. The FindComponent family stores its choice in one enum value, which the derived
 * attributes preset.
 */
namespace Zefra.Attribute;

// Marks for a tool that inspects objects. They change nothing at run time.

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method)]
public abstract class InspectorAttribute : System.Attribute;

public sealed class EnumFlagsAttribute : InspectorAttribute;

public sealed class FindAssetAttribute : InspectorAttribute;

public sealed class InlineEditorAttribute : InspectorAttribute;

public sealed class InspectorGuiMethodAttribute : InspectorAttribute;

public sealed class ReadOnlyAttribute : InspectorAttribute;

public sealed class ReorderableAttribute : InspectorAttribute;

public sealed class ShowInInspectorAttribute : InspectorAttribute;

public sealed class ExecuteMethodAttribute(string buttonText) : InspectorAttribute
{
    public string ButtonText { get; } = buttonText;
}

public sealed class StringListAttribute(string methodName) : InspectorAttribute
{
    /// <summary>The method that supplies the list.</summary>
    public string MethodName { get; } = methodName;
}

public class FindComponentAttribute(FindComponentAttribute.FindType findType = default) : InspectorAttribute
{
    public enum FindType
    {
        /// <summary>
        /// Must keep the value 0, since the constructor's default relies on it: a bare
        /// FindComponent attribute means None, and IsAutoFind is then false.
        /// </summary>
        None,
        FindFromSelf,
        FindFromChild,
        FindFromChildren,
        FindFromParent,
        FindFromSibling,
    }

    public FindType FindComponentType { get; } = findType;

    public bool IsAutoFind => FindComponentType != FindType.None;
}

/// <summary>
/// This and the attributes below are shorthands: a lookup for FindComponentAttribute finds them
/// too, so a reader needs only FindComponentType and no case for each class.
/// </summary>
public sealed class FindComponentFromSelfAttribute() : FindComponentAttribute(FindType.FindFromSelf);

public sealed class FindComponentFromChildAttribute() : FindComponentAttribute(FindType.FindFromChild);

public sealed class FindComponentFromChildrenAttribute() : FindComponentAttribute(FindType.FindFromChildren);

public sealed class FindComponentFromParentAttribute() : FindComponentAttribute(FindType.FindFromParent);

public sealed class FindComponentFromSiblingAttribute() : FindComponentAttribute(FindType.FindFromSibling);
