/*
 * Supplies what the base class needs for its calls: the server address, the common headers, and
 * hooks for the start and end of processing. The hooks raise or lower the networking shield, then
 * tell the subscribers. The error popup is added on awakening and hidden by each initialization,
 * and the static members consult it so that the back key can close over it without the caller
 * holding an instance.
 */
using System.Collections;
using System.Globalization;
using Quarra.Assets;
using Quarra.Data;
using Zefra.Network;

namespace Quarra.Network;

/// <summary>Sends every call to the game server, holding up the network shield meanwhile.</summary>
public sealed partial class NetworkManager : NetworkManagerBase<NetworkManager>
{
    private readonly NetworkErrorPopup _errorPopup = new();
    private string _reviewAppUrl = "";

    public event Action? OnProcessStart;
    public event Action? OnProcessEnd;

    /// <summary>Calls go to the review server, which serves builds newer than the released one.</summary>
    public bool isReviewMode { get; private set; }

    /// <summary>
    /// IsInstance is tested first, so asking before the manager exists gives false instead of
    /// reaching for Instance.
    /// </summary>
    public static bool isDialogShown => IsInstance && Instance._errorPopup.isActivate;

    /// <summary>True when the error dialog was open and took the key.</summary>
    public static bool OnPressHardwareBackKey()
    {
        if (!isDialogShown) return false;
        Instance._errorPopup.OnClickBackKey();
        return true;
    }

    public void SetReviewMode(string reviewAppUrl) => (_reviewAppUrl, isReviewMode) = (reviewAppUrl, true);

    public override IEnumerator Initialization(bool isReInitialization)
    {
        IsValid = true;
        _errorPopup.Hide();
        yield return null;
    }

    protected override void OnAwoke() => Add(_errorPopup);

    /// <summary>
    /// Reads its sources at each call, so a changed version or review mode shows the next time. The
    /// platform version starts at the first digit: "Android OS 13" is sent as "13", and a name
    /// without digits as an empty string.
    /// </summary>
    protected override RequestCommonInfo GetRequestCommonInfo() => new()
    {
        Url = isReviewMode ? _reviewAppUrl : Config.BaseUrl,
        Header = new()
        {
            ["Content-Type"] = "application/json",
            ["X-Resource-Version"] = MasterData.loadedMasterDataVersion,
            ["X-App-Version"] = Config.Version,
            ["X-AB-Version"] = RemoteAssetLoader.catalogVersion,
            ["X-GDPR-Version"] = SaveDataManager.Instance.TosData.latestGdprTermVersion,
            ["X-Platform"] = Config.PlatformNumber.ToString(CultureInfo.InvariantCulture),
            ["X-Platform-Version"] = string.Concat(Device.OperatingSystem.SkipWhile(letter => !char.IsDigit(letter))),
            ["X-Model"] = Device.Model,
        },
    };

    protected override void SendProcessStart()
    {
        ShieldManager.Instance.ShowNetworkingShield();
        OnProcessStart?.Invoke();
    }

    protected override void SendProcessEnd()
    {
        // The shield goes down before the subscribers run, so one that throws cannot leave it up.
        ShieldManager.Instance.HideNetworkingShield();
        OnProcessEnd?.Invoke();
    }
}
