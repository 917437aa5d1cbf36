using Quarra.Localization;

namespace Quarra;

/// <summary>Addresses, identifiers and keys. Every page lies on the server in use, which is known only at run time.</summary>
public static class Config
{
    public const string _Name = "quarra";
    public const string Version = "2.1.2_desktop1";

    /// <summary>The name and number that the server files this client's accounts and content under.</summary>
    public const string Platform = "android";

    public const int PlatformNumber = 1;
    public const string CrashReporterTag = "release";

    /// <summary>Set by the version answer.</summary>
    public static string helpUrlJp = "", helpUrlUs = "", licenceUrl = "";

    static Config() => Statics.OnReset(() => helpUrlJp = helpUrlUs = licenceUrl = "");

    /// <summary>The secret that signs a login.</summary>
    public static string SignatureKeyPhrase => Settings.Get("client-secret");

    public static string AdjustToken => Settings.Get("attribution-token");

    public static string AdjustSecret => Settings.Get("attribution-secret");

    public static string AdMobBannerAdUnitId => Settings.Get("ad-unit-banner");

    public static string AdMobInterstitialAdUnitId => Settings.Get("ad-unit-interstitial");

    public static string AdMobRewardedAdUnitId => Settings.Get("ad-unit-rewarded");

    public static string BaseUrl => Resolve("/api/");

    public static string MaintenanceFileURL => Resolve("/maintenance/maintenance.json");

    public static string AppMarketUrl => Resolve(Settings.Get("store-page"));

    public static string QelTermsUrl => Page("/terms/");

    public static string QelPrivacyPolicyUrl => Page("/privacy/");

    public static string QelAdTermsUrl => Page("/privacy/ads");

    /// <summary>The terms of the map data.</summary>
    public static string GoogleTermsUrl => Page("/map/terms");

    public static string GooglePrivacyPolicyUrl => Page("/map/privacy");

    public static string GoogleMapsLegalUrl => Page("/map/legal");

    public static string ContactUsUrl => Page("/contact");

    public static string SpotReportUrl => Page("/support/report");

    public static string helpUrl => IsJapanese ? helpUrlJp : helpUrlUs;

    public static string optOutUrl => Page("/opt-out");

    public static string gdprSummaryUrl => Page("/consent/summary");

    public static string gdprAnalyticsUrl => Page("/consent/analytics");

    public static string gdprAdTargetingUrl => Page("/consent/ad-targeting");

    public static string gdprPersonalizedUrl => Page("/consent/personalized-ads");

    public static string attDetaileUrl => Page("/consent/tracking");

    private static bool IsJapanese => LocalizationSetting.currentLocale == Locale.ja_JP;

    /// <summary>A path becomes an address on the server in use; a whole address stays as it is.</summary>
    public static string Resolve(string address) =>
        address.StartsWith('/') ? Settings.Get("server").TrimEnd('/') + address : address;

    /// <summary>The address of one of the server's pages, in the player's language.</summary>
    public static string Page(string path) => Resolve(path) + (IsJapanese ? "?lang=ja" : "");

    /// <summary>The links that carry a shared maze.</summary>
    public static class DynamicLink
    {
        public const string _Path = "/sharedstage";

        public static string UriPrefix => Resolve(_Path);

        /// <summary>Followed by "stage_id=" and the stage.</summary>
        public static string DeepLinkPrefix => UriPrefix + "?";
    }
}
