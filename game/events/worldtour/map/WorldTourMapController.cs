/*
 * Keeps a pool of pins on the world picture and swells them one after another.
 * SetStagesInformation must come first: it places the pins and stores the areas. SelectArea then
 * only rearranges those pins and passes the area's code to the continents. Independently of both,
 * OnUpdate starts a run through the pins whenever the last run and its rest are over.
 */
using Quarra.Data;
using Quarra.Home2;
using Quarra.Network;

namespace Quarra.WorldTour;

/// <summary>A window on the world picture, with a pin for each stage and the selected area brought out.</summary>
public sealed class WorldTourMapController : Box
{
    private const float PictureWidth = 1000;
    private const float RoomForNorthernPins = 24;
    private const float SelectedScale = 1.1f;

    /// <summary>Seconds of rest between two runs through the pins.</summary>
    private const float AnimatePinsEach = 2.5f;

    private readonly MillerMap _millerMap = WorldArt.Map(PictureWidth).Spaced((0, RoomForNorthernPins, 0, 0));
    private readonly WorldTourAreaColorVisualizer _areaColorVisualizer = new();
    private readonly Node _pinsRoot = new();
    private readonly List<WorldTourMapPin> _pins = [];
    private readonly Room _room = new();
    private WorldTourMapPin[] _pinsOrderedByNumber = [];
    private IReadOnlyList<WorldTourAreaData> _areas = [];
    private bool _canAnimatePins = true;

    public WorldTourMapController() : base(WorldArt.Sea, Theme.Radius)
    {
        Clips = true;
        Add(_millerMap).AddRange([WorldArt.Layer("world"), _areaColorVisualizer, _pinsRoot]);
        this.Raised();
    }

    /// <summary>Places the pins, reusing those made before. A stage without a state gets none.</summary>
    public void SetStagesInformation(
        IReadOnlyList<WorldTourAreaData> areas,
        ILookup<int, WorldTourStageData> stages,
        IReadOnlyList<WorldTourAreaListApi.Area> areaStates)
    {
        _areas = areas;
        // GetWorldPoint works from the map's present size and place on the screen, so the layout
        // has to be up to date before a pin is set.
        Ui.Layout();
        var used = 0;
        foreach (var area in areas)
        {
            var areaState = areaStates.FirstOrDefault(state => state.area_id == area.id);
            foreach (var stage in stages[area.id].OrderByDescending(stage => stage.latitude))
            {
                if (areaState?.StateOf(stage.id) is not { } state) continue;
                if (used == _pins.Count) _pins.Add(_pinsRoot.Add(new WorldTourMapPin()));
                _pins[used++].Set(area.area_type, stage, state, _millerMap.GetWorldPoint(stage.GetLatLng()));
            }
        }
        foreach (var surplus in _pins.Skip(used)) surplus.Hide();
        SetPinsInOrder(_pins);
    }

    /// <summary>Brings out an area's pins and spreads their fan, whose heads then keep clear of every other pin's head.</summary>
    public void SelectArea(int areaId)
    {
        var frontToBack = _pins.Where(pin => pin.isActive)
            .OrderBy(pin => pin.AreaId != areaId)
            .ThenBy(pin => pin.GetLatLng().Lat)
            .ToList();
        // Each pin goes to index 0 in turn and pushes the earlier ones up, so the first in the
        // list ends in front: the selected area's pins, the southernmost foremost. The scale is
        // set before Spread, which measures the head by it.
        foreach (var pin in frontToBack)
        {
            pin.SiblingIndex = 0;
            pin.Scale = pin.AreaId == areaId ? SelectedScale : 1;
        }
        _room.Clear();
        // The closed fans of the other areas claim their places first; the selected pins then look
        // for free spots among them, in stage order.
        var (others, selected) = (frontToBack.Where(pin => pin.AreaId != areaId), frontToBack.Where(pin => pin.AreaId == areaId));
        foreach (var pin in others.Concat(selected.OrderBy(pin => pin.StageOrder)))
        {
            pin.Spread(isOpen: pin.AreaId == areaId, _room, ScreenRect);
        }
        _areaColorVisualizer.SelectArea(_areas.FirstOrDefault(area => area.id == areaId)?.area_code ?? default);
    }

    protected override void OnUpdate()
    {
        if (_canAnimatePins && _pinsOrderedByNumber.Length > 0) AnimatePins().Forget();
    }

    private void SetPinsInOrder(IEnumerable<WorldTourMapPin> pins) =>
        _pinsOrderedByNumber = [.. pins.Where(pin => pin.isActive).OrderBy(pin => pin.StageOrder)];

    private async Task AnimatePins()
    {
        _canAnimatePins = false;
        // TakeWhile checks each pin just before its turn, so a run stops at a pin that was hidden
        // meanwhile. Six pins take 6 × 0.5 seconds, and the rest makes it 5.5.
        foreach (var pin in _pinsOrderedByNumber.TakeWhile(pin => pin.isActive)) await pin.Animate();
        await Wait.Seconds(AnimatePinsEach, Lifetime);
        _canAnimatePins = true;
    }
}
