/*
 * Helpers for values of any type: comparing, casting, cloning through Json and dumping by
 * reflection. Dump goes one level deep and prints members by their own ToString, so objects that
 * refer to each other cannot make it loop.
 */
using System.Reflection;

namespace Quarra;

public static class ObjectExtension
{
    public static bool EqualsAnyOf<T>(this T value, params IEnumerable<T> others) => others.Contains(value);

    /// <summary>
    /// Only unboxes or casts, without converting: a boxed int asked for as long gives 0.
    /// </summary>
    public static T? CastOrDefault<T>(this object? value) => value is T cast ? cast : default;

    /// <summary>A copy of everything that the value would save.</summary>
    public static T DeepClone<T>(this T source) where T : notnull => Json.Read<T>(Json.Write(source));

    /// <summary>The value's fields, and its properties when asked, for a developer to read.</summary>
    public static string Dump(this object? value, bool nonPublic = false, bool property = false)
    {
        if (value is null) return "null";
        // Simple values print as themselves, not as a list of fields.
        if (value is string or decimal || value.GetType().IsPrimitive) return $"{value}";

        var type = value.GetType();
        var flags = BindingFlags.Instance | BindingFlags.Public | (nonPublic ? BindingFlags.NonPublic : 0);
        var fields = type.GetFields(flags).Select(each => $"{each.Name}: {each.GetValue(value)}");
        var properties = (property ? type.GetProperties(flags) : []).Select(each => $"{each.Name}: {Read(each, value)}");
        return $"【{type.Name}】\n{string.Join(",\n", fields.Concat(properties))}";
    }

    /// <summary>
    /// Without DEBUG in the calling code the call is left out, along with the evaluation of its
    /// arguments.
    /// </summary>
    [System.Diagnostics.Conditional("DEBUG")]
    public static void LogDump(this object? value, bool nonPublic = false, bool property = false) =>
        Log.Info(value.Dump(nonPublic, property));

    private static string Read(PropertyInfo property, object owner)
    {
        try
        {
            return property.GetValue(owner)?.ToString() ?? "null";
        }
        catch (Exception exception)
        {
            // Reflection wraps what a getter throws; the base exception names the real cause, and
            // the dump goes on.
            return $"×({exception.GetBaseException().GetType().Name})";
        }
    }
}
