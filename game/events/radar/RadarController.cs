using Quarra.Network;

namespace Quarra;

/// <summary>The radar of the map-select page. It fills the page, under the page's own buttons.</summary>
public sealed class RadarController : Node
{
    private readonly IconButton _button = new("crosshair", ButtonStyle.Special, size: 80, round: false);

    public RadarController() => Add(_button.Named("radarButton").At(Anchor.BottomLeft, (Theme.Gap, 48)));

    public event Action<bool>? onChangeReportMode;

    public async Task Initialize(LiteMapLoader liteMapLoader)
    {
        await NormalGetRadarInfoApi.SendRequest().If(liteMapLoader);
        onChangeReportMode?.Invoke(false);
    }

    public void SetActiveRadarButton(bool isActive) => _button.Active = isActive;
}
