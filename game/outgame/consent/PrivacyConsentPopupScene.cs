namespace Quarra;

/// <summary>Explains the three privacy choices, each on a page of its own, and asks for them.</summary>
public sealed partial class PrivacyConsentPopupScene : PopupSceneRoot
{
    private Param? _param;
    private Consent? _consent;

    /// <summary>In the order of the tabs.</summary>
    private static string[] Pages =>
        [Config.gdprSummaryUrl, Config.gdprAnalyticsUrl, Config.gdprAdTargetingUrl, Config.gdprPersonalizedUrl];

    public override void InitializeWithParam(object sceneParam) => _param = sceneParam as Param;

    public override void InitializeAsync(Action? onComplete)
    {
        ShowPage(0);
        base.InitializeAsync(onComplete);
    }

    protected override void OnClose() => _param?.onClose(_consent is null, _consent ?? default);

    private void ShowPage(int tab) => _webView.Load(Pages[tab]).Forget();

    private void ChooseAll(bool isAllowed) => Choose(new Consent(isAllowed, isAllowed, isAllowed));

    private void ChooseSelected() =>
        Choose(new Consent(_analyticsToggle.isOn, _adTargetingToggle.isOn, _personalizedAdToggle.isOn));

    private void Choose(Consent consent)
    {
        _consent = consent;
        Close();
    }

    public readonly record struct Consent(bool analytics, bool adTargeting, bool personalizedAd);

    /// <param name="onClose">Told whether the popup was closed without a choice, and what was chosen.</param>
    public sealed record Param(Action<bool, Consent> onClose);
}
