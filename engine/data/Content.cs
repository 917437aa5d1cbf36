using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>The application's own read-only files: the <c>content</c> folder.</summary>
public static class Content
{
    /// <summary>Beside the program when it is published, otherwise in the checkout that it was built in.</summary>
    public static string Root { get; } = FindRoot();

    public static string PathOf(string relativePath) =>
        TryResolve(Root, relativePath, out var path)
            ? path
            : throw new ArgumentException($"'{relativePath}' leads outside the content folder.", nameof(relativePath));

    public static bool Exists(string relativePath) => TryResolve(Root, relativePath, out var path) && File.Exists(path);

    public static string ReadText(string relativePath) => File.ReadAllText(PathOf(relativePath));

    public static byte[] ReadBytes(string relativePath) => File.ReadAllBytes(PathOf(relativePath));

    /// <summary>Joins a folder and a name from outside; false when the name would lead out of the folder.</summary>
    public static bool TryResolve(string folder, string relativePath, [NotNullWhen(true)] out string? path)
    {
        var inside = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var full = relativePath.Contains('\0') ? "" : Path.GetFullPath(relativePath, inside);
        path = full.StartsWith(inside, StringComparison.Ordinal) ? full : null;
        return path is not null;
    }

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "NOTICES.md"))) return candidate;
        }
        throw new DirectoryNotFoundException($"There is no content folder at or above {AppContext.BaseDirectory}.");
    }
}
