using Quarra.Assets;
using Zefra.Network;

namespace Quarra.Network;

/// <summary>The first call of a session: brings new master data, the content address and the versions of the terms.</summary>
public sealed class VersionApi : QuarraApiBase<VersionApi, EmptyRequestParam, VersionApi.Response>
{
    public sealed class WebViewUrl
    {
        public string help_ja = "";
        public string help_en = "";
        public string license = "";
    }

    public sealed class Response
    {
        /// <summary>The version of the remote content catalogue.</summary>
        public string ab_ver = "";

        public string ab_url = "";
        public string db_ver = "";

        /// <summary>The whole document as JSON text, or empty when ours is current.</summary>
        public string master_data = "";

        public string gdpr_term_version = "";
        public string quarra_term_version = "";
        public string google_term_version = "";
        public string review_app_url = "";
        public WebViewUrl web_view_url_list = new();
    }

    public override string Endpoint => "app/version";
    protected override bool useAuthentication => false;

    public bool HasReviewAppUrl => Data.review_app_url != "";

    protected override async Task OnSuccessAsync()
    {
        if (HasReviewAppUrl) NetworkManager.Instance.SetReviewMode(Data.review_app_url + "/api/");
        if (Data.master_data != "") MasterDataManager.Instance.WriteMasterDataCacheAndLoad(Data.master_data);

        if (Data.ab_url != "") RemoteAssetLoader.remoteLoadPath = Data.ab_url;
        RemoteAssetLoader.catalogVersion = Data.ab_ver;
        await (RemoteAssetLoader.isInitialized ? RemoteAssetLoader.UpdateCatalogs() : RemoteAssetLoader.Initialize());

        Config.helpUrlJp = Data.web_view_url_list.help_ja;
        Config.helpUrlUs = Data.web_view_url_list.help_en;
        Config.licenceUrl = Data.web_view_url_list.license;
    }
}
