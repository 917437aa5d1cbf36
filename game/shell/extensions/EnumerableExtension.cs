/*
 * Small filters and look-ups built on LINQ, in which a missing struct shows as null.
 */
namespace Quarra;

/// <summary>The sequence operations that LINQ lacks.</summary>
public static class EnumerableExtension
{
    public static IEnumerable<T> WhereNotNull<T>(this IEnumerable<T?> self) where T : class => self.OfType<T>();

    /// <summary>
    /// Drops zeros from numbers, as well as nulls.
    /// </summary>
    public static IEnumerable<T> WhereNotDefault<T>(this IEnumerable<T> self) =>
        self.Where(each => !EqualityComparer<T>.Default.Equals(each, default));

    /// <summary>
    /// The cast to T? tells an empty sequence from a default element: [0] gives 0, [] gives null.
    /// </summary>
    public static T? FirstOrNull<T>(this IEnumerable<T> self, Func<T, bool>? predicate = null) where T : struct =>
        self.Where(predicate ?? (_ => true)).Cast<T?>().FirstOrDefault();

    /// <summary>
    /// Reverse reads the whole sequence first, so it must end.
    /// </summary>
    public static T? LastOrNull<T>(this IEnumerable<T> self, Func<T, bool>? predicate = null) where T : struct =>
        self.Reverse().FirstOrNull(predicate);

    public static string ToJoinedString(this IEnumerable<string> self, string separator = "") => string.Join(separator, self);

    public static void AddIfNotNull<T>(this ICollection<T> self, T? value) where T : class
    {
        if (value is not null) self.Add(value);
    }
}
