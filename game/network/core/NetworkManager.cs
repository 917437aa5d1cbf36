using System.Collections;
using System.Globalization;
using Quarra.Data;
using Zefra.Network;

namespace Quarra.Network;

/// <summary>Sends every call to the game server, holding up the network shield meanwhile.</summary>
public sealed partial class NetworkManager : NetworkManagerBase<NetworkManager>
{
    private string _reviewAppUrl = "";

    public event Action? OnProcessStart;
    public event Action? OnProcessEnd;

    /// <summary>Calls go to the review server, which serves builds newer than the released one.</summary>
    public bool isReviewMode { get; private set; }

    public void SetReviewMode(string reviewAppUrl) => (_reviewAppUrl, isReviewMode) = (reviewAppUrl, true);

    public override IEnumerator Initialization(bool isReInitialization)
    {
        IsValid = true;
        yield return null;
    }


    protected override RequestCommonInfo GetRequestCommonInfo() => new()
    {
        Url = isReviewMode ? _reviewAppUrl : Config.BaseUrl,
        Header = new()
        {
            ["Content-Type"] = "application/json",
            ["X-Resource-Version"] = MasterData.loadedMasterDataVersion,
            ["X-App-Version"] = Config.Version,
            ["X-GDPR-Version"] = SaveDataManager.Instance.TosData.latestGdprTermVersion,
            ["X-Platform"] = Config.PlatformNumber.ToString(CultureInfo.InvariantCulture),
            ["X-Platform-Version"] = string.Concat(Device.OperatingSystem.SkipWhile(letter => !char.IsDigit(letter))),
            ["X-Model"] = Device.Model,
        },
    };

    protected override void SendProcessStart()
    {
        OnProcessStart?.Invoke();
    }

    protected override void SendProcessEnd()
    {
        OnProcessEnd?.Invoke();
    }

    protected override IEnumerator ShowErrorPopup(IApi api, Action<bool> retryCallback)
    {
        Log.Warning($"{api.Uri} failed with {api.Error}.");
        yield break;
    }
}
