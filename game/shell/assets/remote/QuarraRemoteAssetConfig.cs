namespace Quarra.Assets;

/// <summary>What the catalogue's maker and its reader agree on.</summary>
public static class QuarraRemoteAssetConfig
{
    /// <summary>Stands in the catalogue where the content host's address belongs.</summary>
    public const string RemoteLoadPath_Internal = "_PATH_";
}
