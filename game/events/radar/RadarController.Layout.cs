/*
 * Builds the radar's view: the sweep, a layer for the beacons and a column of controls at the
 * bottom left. The order matters, since later nodes are drawn over earlier ones, which puts the
 * beacons above the sweep.
 */
namespace Quarra;

public sealed partial class RadarController
{
    /// <summary>
    /// Holds the beacons alone, so that its Alpha can fade them in together without touching the
    /// controls.
    /// </summary>
    private readonly Node _radarBeaconCanvasGroup;
    private readonly RadarSweep _radarUseEffectObject;
    /// <summary>
    /// SetActiveRadarButton switches this whole column, so the report button and the recovery text
    /// go with the radar button.
    /// </summary>
    private readonly Node _controls;
    private readonly Button _reportBadPointButton;
    private readonly Tag _dailyRecoveryObject;
    private readonly RadarButton _button;
    /// <summary>
    /// A function rather than a list, because it is asked again at each placement, when the boxes
    /// may have moved.
    /// </summary>
    private readonly Func<IEnumerable<(Cover Layer, Rect Box)>> _standing;

    /// <param name="standing">What stands at its own point over the map, in screen pixels.</param>
    public RadarController(Func<IEnumerable<(Cover Layer, Rect Box)>> standing)
    {
        _standing = standing;
        AddRange(
        [
            new RadarSweep().As(out _radarUseEffectObject).Hidden(),
            new Node().As(out _radarBeaconCanvasGroup),
            new Column(align: Align.Start)
            {
                Button.Small("report_button_text", "flag", ButtonStyle.Plain).As(out _reportBadPointButton).Hidden().Popping()
                    .OnClick(OnClickReportModeButton),
                new Tag(color: Theme.Ink).As(out _dailyRecoveryObject).Hidden(),
                new RadarButton().Named("radarButton").As(out _button).OnClick(OnClickButton),
            }.As(out _controls).At(Anchor.BottomLeft, (Theme.Gap, 44)),
        ]);
    }
}
