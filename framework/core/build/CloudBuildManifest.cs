/*
 * Holds the hosted service's build details, whose file name comes from the class name, so that
 * renaming the class changes the file that is looked for.
 */
namespace Zefra.Build;

/// <summary>What a hosted build service may leave in <c>content/CloudBuildManifest.json</c>.</summary>
public sealed class CloudBuildManifest
{
    public string scmCommitId = "";
    public string scmBranch = "";
    public string buildNumber = "";
    public string buildStartTime = "";
    public string projectId = "";
    public string bundleId = "";
    public string engineVersion = "";
    public string xcodeVersion = "";
    public string cloudBuildTargetName = "";

    /// <summary>
    /// Reads the file again on each call.
    /// </summary>
    public static CloudBuildManifest? Load() => BuildManifest.Read<CloudBuildManifest>();
}
