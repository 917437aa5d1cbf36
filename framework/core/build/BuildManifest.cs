/*
 * Reads build details from a JSON file in the content folder that is named after the class asked
 * for. The other manifest class loads through the same reader, which answers null for a file that
 * is missing, unreadable or malformed.
 */
using System.Text.Json;

namespace Zefra.Build;

/// <summary>What a build pipeline may leave in <c>content/BuildManifest.json</c>; empty without one.</summary>
public sealed class BuildManifest
{
    /// <summary>
    /// Filled by the first Get and kept, even when it is the empty fallback, so a file that turns
    /// up later is not noticed.
    /// </summary>
    private static BuildManifest? s_instance;

    public string scmCommitId = "";
    public string scmShortCommitId = "";
    public string scmBranch = "";
    public string engineVersion = "";
    public string buildStartTime = "";
    public string productName = "";
    public string version = "";
    public string defineSymbols = "";
    public string cloudBuildNumber = "";
    public string cloudBuildProjectId = "";
    public string cloudBuildBundleId = "";
    public string cloudBuildXcodeVersion = "";
    public string cloudBuildTargetName = "";

    public static BuildManifest Get() => s_instance ??= Read<BuildManifest>() ?? new();

    internal static T? Read<T>() where T : class
    {
        var file = $"{typeof(T).Name}.json";
        try
        {
            return Content.Exists(file) ? Json.Read<T>(Content.ReadText(file)) : null;
        }
        catch (Exception exception) when (exception is IOException or JsonException)
        {
            return null;
        }
    }
}
