using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>Marks a beacon on the map. In report mode it turns into a button that reports its place.</summary>
public sealed class RadarBeacon : Node
{
    private readonly Image _iconImage;
    private readonly ButtonCore _button;
    private bool _isReportMode;
    private bool _hasRoom = true;

    public RadarBeacon()
    {
        Anchor = Anchor.Center;
        AddRange(
        [
            new Image(size: 88).As(out _iconImage).Pulsing(0.08f),
            new IconButton("flag", ButtonStyle.Danger).Named("reportButton").As(out _button).At(Anchor.Center).Popping()
                .OnClick(OnClickButton),
        ]);
    }

    public Beacon beacon { get; private set; } = null!;

    public RadarBeacon Set(Beacon beacon)
    {
        (this.beacon, Name) = (beacon, $"beacon:{beacon.place_id}");
        var isHighRarity = beacon.rarity > (int)PlayConditionRewardData.RarityType.Rare;
        _iconImage.Sprite = Sprite.Load(isHighRarity ? "art/general/beacon_high.svg" : "art/general/beacon_low.svg");
        return this;
    }

    /// <summary>The beacon stays at its place, and its picture stands this far from it, in screen pixels; none hides it.</summary>
    public void StandAside(Vector2? shift)
    {
        _hasRoom = shift is not null;
        if (shift is { } by) _iconImage.Offset = _button.Offset = by / Screen.Scale;
        Show();
    }

    public void SetReportMode(bool enabled)
    {
        _isReportMode = enabled;
        Show();
    }

    private void Show() => (_iconImage.Active, _button.Active) = (_hasRoom && !_isReportMode, _hasRoom && _isReportMode);

    private void OnClickButton() => ReportBeaconPopupScene.Open(beacon, OpenReportForm);

    private static void OpenReportForm() => ApplicationManager.Instance.OpenURL(Config.SpotReportUrl, isDelay: true).Forget();
}
