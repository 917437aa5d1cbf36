/*
 * Builds asset keys from data rows and loads what they name as sprites or templates. Keys for
 * hosted art go through LoadRemote, which asks RemoteAssetLoader first and then hands the same
 * name to LoadLocal. Help pages and share comments go straight to LoadLocal, which ends with a
 * placeholder when nothing is found. No state is kept here: the caller owns the handle and
 * disposes it, or leaves that to RemoteAssetExtension.OwnedBy. A key must equal the catalogue's
 * key or the local file's name, so changing a format here loses the picture.
 */
using Quarra.Data;
using Quarra.Localization;
using SpriteLoad = System.Threading.Tasks.Task<Quarra.Assets.IAssetHandle<Engine.Sprite>>;
using TemplateLoad = System.Threading.Tasks.Task<Quarra.Assets.IAssetHandle<Quarra.Assets.Template>>;

namespace Quarra.Assets;

/// <summary>The key of every asset. A remote one falls back to its local copy, and that to a blank: a load never fails.</summary>
public static class Asset
{
    /// <summary>
    /// LocalAssets.Load strips this prefix again, so a path finds the same file with or without it.
    /// </summary>
    public const string LocalAssetsPathInResources = "LocalAssets/";

    /// <summary>
    /// AssetDecoder reads a JSON file as a Miniature when its key starts with this, and as a cut
    /// scene otherwise.
    /// </summary>
    internal const string MiniaturePrefix = "mi_";
    /// <summary>
    /// LocalAssets.Load has keys with this prefix drawn by HelpPages instead of looking for a file.
    /// </summary>
    internal const string HelpPrefix = "Help/help_";

    /// <summary>
    /// A null product gives the bare key "avatar_model_", whose trailing underscore tells NamesARow
    /// that there was no row.
    /// </summary>
    public static TemplateLoad LoadAvatarTemplate(ProductData? product) =>
        LoadRemoteAssetSceneObject($"avatar_model_{product?.product_asset}");

    public static TemplateLoad LoadMiniatureModelTemplate(ProductData? product) =>
        LoadRemoteAssetSceneObject(MiniaturePrefix + product?.product_asset);

    public static TemplateLoad LoadInterludeTemplate(ProductData? product) =>
        LoadRemoteAssetSceneObject($"interlude_{product?.product_asset}");

    /// <summary>
    /// The type is padded to four digits, so 7 gives "fruit_model_0007"; a null fruit counts as
    /// type 0.
    /// </summary>
    public static TemplateLoad LoadFruitModel(FruitData? fruit) =>
        LoadRemoteAssetSceneObject($"fruit_model_{fruit?.visual_type ?? 0:D4}");

    public static SpriteLoad LoadCollectibleSprite(ProductData? product) =>
        LoadRemoteAssetSprite($"collect_thumbnail_{product?.product_asset}");

    public static SpriteLoad LoadTrophySprite(ProductData? product) =>
        LoadRemoteAssetSprite($"trophy_thumbnail_{product?.product_asset}");

    public static SpriteLoad LoadBadgeSprite(ProductData? product) =>
        LoadRemoteAssetSprite($"badge_thumbnail_{product?.product_asset}");

    /// <summary>
    /// The suffix selects no other file: FileKeyOf removes it for the lookup, and AssetDecoder
    /// greys the decoded sprite.
    /// </summary>
    public static SpriteLoad LoadProductThumbnailSprite(ProductData? product, bool gray = false) =>
        LoadRemoteAssetSprite(ThumbnailKey(product) + (gray ? AssetDecoder.GraySuffix : ""));

    public static SpriteLoad LoadTourBannerSprite(TourData? tour) =>
        LoadRemoteAssetSprite($"tour_top_banner_{tour?.banner_asset}");

    public static SpriteLoad LoadTourInfoSprite(TourData? tour, Locale locale) =>
        LoadRemoteAssetSprite($"tour_info_banner_{tour?.banner_asset}_{GetLanguageSuffix(locale)}");

    public static SpriteLoad LoadTrophyFrameSprite(TourBonusTrophyData? trophy) =>
        LoadRemoteAssetSprite($"trophy_deco{trophy?.rank:D2}");

    public static SpriteLoad LoadTrophyBgSprite(TourBonusTrophyData? trophy) =>
        LoadRemoteAssetSprite($"trophy_deco{trophy?.rank:D2}_under");

    public static SpriteLoad LoadFruitSprite(FruitData? fruit) =>
        LoadRemoteAssetSprite($"special_target_{fruit?.visual_type ?? 0:D4}");

    public static SpriteLoad LoadWorldTourAreaBannerSprite(WorldTourAreaData? area) =>
        LoadRemoteAssetSprite($"world_tour_area_banner_{area?.banner_asset}");

    public static SpriteLoad LoadWorldTourStageThumbnail(WorldTourStageData? stage) =>
        LoadRemoteAssetSprite($"icon_nationalflag_{stage?.thumbnail_asset}");

    public static SpriteLoad LoadWorldTourStagePreview(WorldTourStageData? stage) =>
        LoadRemoteAssetSprite($"worldtour_mapthumbnail_{stage?.id ?? 0:0000}");

    public static SpriteLoad LoadWorldTourCompletedMessage() => LoadRemoteAssetSprite("worldtour_complete_img");

    public static SpriteLoad LoadHelpSprite(int helpImageId, Locale locale) =>
        LoadResourceSprite($"{HelpPrefix}{helpImageId:D5}_{GetLanguageSuffix(locale)}");

    public static SpriteLoad LoadShareCommentSprite(ShareCommentData? comment) =>
        LoadResourceSprite($"ShareComment/share_comment_{comment?.icon_type ?? 0:D4}");

    /// <summary>
    /// Any locale but ja_JP gets the "us" pictures.
    /// </summary>
    public static string GetLanguageSuffix(Locale locale) => locale == Locale.ja_JP ? "jp" : "us";

    public static SpriteLoad LoadRemoteAssetSprite(string name) => LoadRemote(name, ResourceAssetHandle.LoadMissingSprite);

    public static TemplateLoad LoadRemoteAssetSceneObject(string name) =>
        LoadRemote(name, ResourceAssetHandle.LoadMissingSceneObject);

    public static SpriteLoad LoadResourceSprite(string path) => LoadLocal(path, ResourceAssetHandle.LoadMissingSprite);

    public static TemplateLoad LoadResourceSceneObject(string path) =>
        LoadLocal(path, ResourceAssetHandle.LoadMissingSceneObject);

    /// <summary>
    /// Skills are keyed by the last three digits of their id, so 12034 gives
    /// "skill_thumbnail_0034", and ids that differ by a multiple of 1000 share a picture. A null
    /// product or an unlisted type gives "", which NamesARow keeps from being reported.
    /// </summary>
    internal static string ThumbnailKey(ProductData? product) => product?.product_type switch
    {
        ProductType.Point => $"point_thumbnail_{product.product_asset}",
        ProductType.HelpItem => $"help_item_thumbnail_{product.product_asset}",
        ProductType.Avatar => $"player_thumbnail_{product.product_asset}",
        ProductType.Miniature => $"mi_thumbnail_{product.product_asset}",
        ProductType.Collectible => $"collect_thumbnail_{product.product_asset}",
        ProductType.Interlude => $"interlude_thumbnail_{product.product_asset}",
        ProductType.Trophy => $"trophy_thumbnail_{product.product_asset}",
        ProductType.Badge => $"badge_thumbnail_{product.product_asset}",
        ProductType.Coin => $"coin_thumbnail_{product.product_asset}",
        ProductType.Skill => $"skill_thumbnail_{product.id % 1000:0000}",
        _ => "",
    };

    private static async Task<IAssetHandle<T>> LoadRemote<T>(string name, Func<Task<IAssetHandle<T>>> placeholder) where T : class
    {
        // The instance getter throws before Initialize, so it is read only after this check;
        // without a loader the local copy is tried at once.
        var loader = RemoteAssetLoader.isInitialized ? RemoteAssetLoader.instance : null;
        var handle = loader is null ? new NullAssetHandle<T>() : await loader.Load<T>(name);
        if (handle.result is not null) return handle;

        // A handle without an asset may still hold a claim. Giving up the last one removes the
        // failed load from the loader's table, so a later request tries again.
        handle.Dispose();
        // A missing local copy is reported only if a loaded catalogue lacks the key and the key
        // names a row. A listed file that could not be downloaded, or a catalogue that never
        // arrived, is no gap in the content.
        var mustBeLocal = loader is { hasCatalog: true } && !loader.Lists(name) && NamesARow(name);
        return await LoadLocal(LocalAssetsPathInResources + name, placeholder, mustExist: mustBeLocal);
    }

    /// <summary>
    /// Paths asked for directly must exist, hence the default; LoadRemote passes its own verdict.
    /// Either way the caller gets the placeholder.
    /// </summary>
    private static async Task<IAssetHandle<T>> LoadLocal<T>(
        string path, Func<Task<IAssetHandle<T>>> placeholder, bool mustExist = true) where T : class
    {
        var handle = await ResourceAssetHandle.Load<T>(path);
        if (handle.result is not null) return handle;

        if (mustExist) Log.MissingContent($"asset '{path}'");
        return await placeholder();
    }

    /// <summary>A key built from a missing row ends where the row's part would be.</summary>
    private static bool NamesARow(string name) => AssetDecoder.FileKeyOf(name) is not ("" or [.., '_']);
}
