/*
 * Opens a popup around a WebView and loads one address into it. The static methods pack the
 * address and an optional close callback into a SceneParam, which InitializeWithParam stores,
 * InitializeAsync loads from and OnClose reads again. Both the layout and the parameter must
 * therefore be in place before InitializeAsync runs.
 */
namespace Quarra;

/// <summary>Shows one web page: the legal pages, the help, a news article.</summary>
public sealed class WebViewPopupScene : PopupSceneRoot
{
    /// <summary>
    /// Counted from the start of the fetch, not added to it: a page that arrives after 0.3 seconds
    /// appears at 1, one that takes 3 appears at 3.
    /// </summary>
    private const float RevealDelaySeconds = 1;
    private const float PageHeight = 840;

    private WebView _webView = null!;
    private SceneParam? _sceneParam;

    public static void Show(string uri, Action? onClose = null) =>
        sceneManager.AddPopupScene<WebViewPopupScene>(new SceneParam(uri, onClose));

    public static void ShowTos() => Show(Config.QelTermsUrl);

    public static void ShowPrivacyPolicy() => Show(Config.QelPrivacyPolicyUrl);

    public static void ShowAdTos() => Show(Config.QelAdTermsUrl);

    public static void ShowLicence() => Show(Config.licenceUrl);

    public static void ShowHelp() => Show(Config.helpUrl);

    public static void ShowOptOut() => Show(Config.optOutUrl);

    public static void ShowGoogleTos() => Show(Config.GoogleTermsUrl);

    public static void ShowGooglePrivacyPolicy() => Show(Config.GooglePrivacyPolicyUrl);

    public static void ShowGoogleMapsLegal() => Show(Config.GoogleMapsLegalUrl);

    public static void ShowNews(Action? onClose) => Show("", onClose);

    /// <summary>
    /// A parameter of another type becomes null, which leaves an empty address and no close
    /// callback.
    /// </summary>
    public override void InitializeWithParam(object sceneParam) => _sceneParam = sceneParam as SceneParam;

    public override void InitializeAsync(Action? onComplete)
    {
        // Not awaited, so the popup's own initialisation goes on while the page loads behind the
        // spinner.
        _webView.Load(_sceneParam?.uri ?? "", RevealDelaySeconds).Forget();
        base.InitializeAsync(onComplete);
    }

    protected override Node Layout() => new Popup
    {
        new WebView().As(out _webView).Sized(height: PageHeight),
        Button.Cancel("mes_sys_0004").Named("closeButton").OnClick(OnPressHardwareBackKey),
    };

    protected override void OnClose() => _sceneParam?.onClose?.Invoke();

    public sealed record SceneParam(string uri, Action? onClose);
}
