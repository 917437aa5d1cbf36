using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>
/// The radar of the map-select page: its button, and the beacons that it reveals. What it knows is the user's; it keeps only
/// the view. It fills the page, under the page's own buttons.
/// </summary>
public sealed partial class RadarController : Node
{
    /// <summary>How far a beacon's picture may stand from its place, in its own widths.</summary>
    private const float Reach = 2.5f;

    private const float ZoomSeconds = 1;
    private const float PauseSeconds = 1;
    private const float RevealSeconds = 2;

    private readonly List<RadarBeacon> _radarBeacons = [];
    private readonly Room _room = new();
    private LiteMapLoader _liteMapLoader = null!;
    private bool _previousHaveBeaconsExpired;
    private bool _isFetchingRadarInfo;
    private bool _isReportMode;

    /// <summary>The daily update that was last fetched for, so that a refused fetch is not sent again every frame.</summary>
    private DateTime _fetchedDailyUpdateAt;

    public event Action<bool>? onChangeReportMode;

    private static bool haveBeaconsExpired => DateTimeUtil.UtcNow >= User.current.radarBeaconsExpireAt;

    private static bool isCoolingDown => DateTimeUtil.UtcNow < User.current.radarNextUsableAt;

    private static bool canUseRadar => User.current.radarCount > 0 && !isCoolingDown;

    private static bool canRecoverRadar => User.current is { radarCount: 0, radarRemainingRecoveryCount: > 0 } && !isCoolingDown;

    private bool shouldFetchNewRadarInfo =>
        DateTimeUtil.UtcNow >= DateTimeUtil.nextDailyUpdateAt && DateTimeUtil.nextDailyUpdateAt != _fetchedDailyUpdateAt;

    public async Task Initialize(LiteMapLoader liteMapLoader)
    {
        _liteMapLoader = liteMapLoader;
        await GetRadarInfo();
        SetupRadarBeacons();
    }

    public void SetActiveRadarButton(bool isActive) => _controls.Active = isActive;

    protected override void OnUpdate()
    {
        if (shouldFetchNewRadarInfo && !_isFetchingRadarInfo)
        {
            _fetchedDailyUpdateAt = DateTimeUtil.nextDailyUpdateAt;
            GetRadarInfo().Forget();
        }

        var haveExpired = haveBeaconsExpired;
        if (haveExpired && !_previousHaveBeaconsExpired) OnBeaconsExpired();
        _previousHaveBeaconsExpired = haveExpired;
        _reportBadPointButton.Active = !haveExpired;
        RefreshButton();
    }

    // Every frame, since a beacon's place on the screen changes with the camera, the map's origin and the window alike.
    protected override void OnLateUpdate() => UpdateRadarBeaconsPosition();

    private void RefreshButton()
    {
        var (user, now) = (User.current, DateTimeUtil.UtcNow);
        var isExhausted = user is { radarCount: <= 0, radarRemainingRecoveryCount: <= 0 };
        _button.interactable = (canUseRadar || canRecoverRadar) && !_isReportMode;
        _button.Show(
            remainingCount: canRecoverRadar || isExhausted ? null : user.radarCount,
            coolDown: isCoolingDown && !isExhausted ? user.radarNextUsableAt - now : null,
            offersVideo: canRecoverRadar);

        _dailyRecoveryObject.Active = isExhausted;
        if (!isExhausted) return;

        var timeLeft = (DateTimeUtil.nextDailyUpdateAt - now).ToRemainingTimeText(isShort: true);
        _dailyRecoveryObject.Label.Text = Translation.Format("time_until_recovery_fmt", timeLeft);
    }

    private async Task GetRadarInfo()
    {
        _isFetchingRadarInfo = true;
        await NormalGetRadarInfoApi.SendRequest().If(this);
        _isFetchingRadarInfo = false;
    }

    private void OnClickButton()
    {
        if (canUseRadar) ConfirmUse();
        else if (canRecoverRadar) OfferRecovery().Forget();
    }

    private void ConfirmUse() => CommonConfirmPopupScene.Open(
        Translation.Format("use_radar_confirmation_fmt", User.current.radarCount),
        (Translation.Get("msg_ok"), () => Use().Forget()),
        cancelable: true);

    private async Task OfferRecovery()
    {
        var video = Advertisement.TryShowRewardBasedVideoAd(onAdClosed: null, onAdRewarded: () => Recover().Forget());
        if (!await video.If(this)) CommonConfirmPopupScene.Open(Translation.Get("network_error"));
    }

    private async Task Recover()
    {
        if ((await NormalRecoveryRadarApi.SendRequest().If(this)).IsSuccess) ConfirmUse();
    }

    private async Task Use()
    {
        var center = _liteMapLoader.centerLatLng;
        var candidates = PlayConditionRewardData.GetRadarRewardCandidates(center, BasicData.RadarEffectRadius);
        var api = await NormalUseRadarApi.SendRequest(new()
        {
            latitude = center.Lat,
            longitude = center.Lng,
            play_reward_candidates = [.. candidates.Select(row => row.id)],
            local_time = DateTimeUtil.EpochLocalNow,
        }).If(this);
        if (!api.IsSuccess) return;

        SetupRadarBeacons();
        await PlayRadarUseEffect();
    }

    private async Task PlayRadarUseEffect()
    {
        using var shield = ShieldManager.Instance.ShowTransparentShield();
        _radarBeaconCanvasGroup.Alpha = 0;
        await _liteMapLoader.mapCameraScroll.ZoomWithTween(BasicData.RadarUseZoomRate, ZoomSeconds);
        await Wait.RealSeconds(PauseSeconds, Lifetime);

        _radarUseEffectObject.Play(RevealSeconds);
        await _radarBeaconCanvasGroup.FadeTo(1, RevealSeconds);
    }

    private void OnClickReportModeButton() => SetReportMode(!_isReportMode);

    /// <summary>The report button goes with the beacons, and a mode that nothing could end would lock the page.</summary>
    private void OnBeaconsExpired()
    {
        if (_isReportMode) SetReportMode(false);
        else SetupRadarBeacons();
    }

    private void SetReportMode(bool isOn)
    {
        _isReportMode = isOn;
        _reportBadPointButton.Text = Translation.Get(isOn ? "mes_sys_0086" : "report_button_text");
        onChangeReportMode?.Invoke(isOn);
        SetupRadarBeacons();
    }

    private void SetupRadarBeacons()
    {
        // From north to south, so that the nearer of two markers is drawn over the other.
        List<Beacon> beacons = haveBeaconsExpired ? [] : [.. User.current.radarBeacons.OrderByDescending(it => it.latitude)];
        while (_radarBeacons.Count < beacons.Count) _radarBeacons.Add(_radarBeaconCanvasGroup.Add(new RadarBeacon()));
        foreach (var (index, marker) in _radarBeacons.Index())
        {
            marker.Active = index < beacons.Count;
            if (marker.Active) marker.Set(beacons[index]).SetReportMode(_isReportMode);
        }
        UpdateRadarBeaconsPosition();
    }

    /// <summary>
    /// A beacon's picture stands as near its place as it can without covering a pin, the spot, a name or another beacon; one
    /// that finds no room, as when the map is seen from far, waits hidden for a nearer look.
    /// </summary>
    private void UpdateRadarBeaconsPosition()
    {
        if (!_radarBeacons.Exists(marker => marker.Active)) return;
        _room.Clear();
        foreach (var (layer, box) in _standing()) _room.Add(layer, box);
        foreach (var (_, name) in MapSelectLabelManager.instance?.ShownScreenBoxes() ?? []) _room.Add(Cover.Names, name);
        var (step, screen) = (new Vector2(Theme.Space * Screen.Scale), new Rect(Vector2.Zero, Screen.Size));
        foreach (var marker in _radarBeacons.Where(marker => marker.Active))
        {
            var place = _liteMapLoader.ScreenPointOf(marker.beacon.GetLatLng());
            var wanted = Rect.Around(place, marker.Size * Screen.Scale);
            var spot = _room.Take(Cover.Beacons, wanted, wanted.Expanded(screen.Height), step, Reach * wanted.Width);
            marker.MoveToScreenPoint(place);
            marker.StandAside(spot?.Center - place);
        }
    }
}
