/*
 * Holds one platform's current versions; only asset_bundle_version is a number, and as text "1.10"
 * sorts before "1.9".
 */
namespace Quarra.Data;

/// <summary>The versions current on one platform.</summary>
public sealed class VersionData : MasterRow<VersionData>
{
    public int platform_id;
    public string application_version = "";
    public string review_application_version = "";
    public int asset_bundle_version;
    public string data_version = "";
    public string master_cache_version = "";
}
