/*
 * Forwards to the string class, so that a null text can be tested without a check before the call.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zefra.Extension;

/// <summary>Tests of a text that may be missing, which counts as empty; splitting and joining.</summary>
public static class StringExtension
{
    public static bool IsNull([NotNullWhen(false)] this string? source) => source is null;

    public static bool IsNotNull([NotNullWhen(true)] this string? source) => source is not null;

    /// <summary>
    /// Null counts as empty here, whereas the list test of the same name answers false for null.
    /// </summary>
    public static bool IsEmpty([NotNullWhen(false)] this string? source) => string.IsNullOrEmpty(source);

    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? source) => string.IsNullOrEmpty(source);

    /// <summary>
    /// Empty pieces are kept: "a,,b" split at "," gives three, the middle one empty.
    /// </summary>
    public static string[] Split(this string source, string[] separators) => source.Split(separators, StringSplitOptions.None);

    public static string Join<T>(this IEnumerable<T> sources, string separator) => string.Join(separator, sources);
}
