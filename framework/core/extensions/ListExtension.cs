using System.Diagnostics.CodeAnalysis;

namespace Zefra.Extension;

/// <summary>Tests of a list that may be missing. A missing list is not an empty one.</summary>
public static class ListExtension
{
    public static bool IsNull<T>([NotNullWhen(false)] this IList<T>? list) => list is null;

    public static bool IsNotNull<T>([NotNullWhen(true)] this IList<T>? list) => list is not null;

    public static bool IsEmpty<T>(this IList<T>? list) => list is { Count: 0 };

    public static bool IsNotEmpty<T>(this IList<T>? list) => !list.IsEmpty();

    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IList<T>? list) => list is null or { Count: 0 };
}
