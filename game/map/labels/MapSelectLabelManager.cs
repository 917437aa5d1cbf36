/*
 * Gathers names from two sources, the objects that the map service creates and the master data's
 * places in view, and holds them as pooled labels. Init must come first, since positions need the
 * service's projection. ChangeLevel then hides the labels, new ones join hidden while the map
 * loads, and OnFinishLoadMap drops the dead ones and shows those enabled at the level. In each
 * late update LabelSpacing moves and fades the active labels.
 */
using Quarra.Data;
using Quarra.Localization;
using Quarra.MapSelect;
using StreetMap;
using Zefra.ObjectPool;

namespace Quarra;

/// <summary>Puts names on the map: one label for each text, however many map objects carry it.</summary>
public sealed class MapSelectLabelManager : SceneObject
{
    private readonly MapLabelOptionsController _optionsController = new(MapLabelOptions.Load());
    private readonly MapSelectLabelObjectPool _labelPool;
    private readonly LabelSpacing _spacing;
    private readonly Camera _camera;
    private MapService? _mapService;
    private int _currentLevel;
    private float _labelSize = 1;

    public MapSelectLabelManager(Camera camera)
    {
        (_camera, _spacing) = (camera, new LabelSpacing(camera));
        // The policy lets the pool grow past its capacity, which TakeLabel relies on when it
        // treats the result of Take as never null.
        _labelPool = Add(new MapSelectLabelObjectPool { objectPoolPolicy = ObjectPoolPolicy.AddWhenNeededOverCapacity });
        _labelPool.Initialize(MapSelectLabel.Create);
    }

    public static MapSelectLabelManager? instance { get; private set; }

    public IReadOnlyList<MapSelectLabel> currentLabels => _labelPool.Used;

    /// <summary>The debug switch of each road usage.</summary>
    public Dictionary<int, bool> debugViewInfoDic { get; } =
        Enum.GetValues<RoadUsage>().ToDictionary(usage => (int)usage, _ => true);

    private MapProjection Projection => _mapService!.Projection;

    public void Init(MapService mapService)
    {
        _mapService = mapService;
        mapService.Created += OnFeatureCreated;
    }

    /// <summary>What stands over the names at fixed points, in screen pixels; the page tells.</summary>
    public Func<IEnumerable<(Cover Layer, Rect Box)>> standing { get; set; } = () => [];

    /// <summary>The names that show now, with their boxes in screen pixels.</summary>
    public IEnumerable<(MapSelectLabel Label, Rect Box)> ShownScreenBoxes() => currentLabels
        .Where(label => label.Owner.IsActiveInScene && label.Writing.Color.A > 0)
        .Select(label => (label, _spacing.ScreenBoxOf(label)));

    /// <summary>Where a label belongs now, also when it is hidden and its object was left elsewhere.</summary>
    public Vector3 PositionOf(MapSelectLabel label) =>
        (label.type == MapSelectLabel.Type.MapLocation ? Projection.FromLatLngToVector3(label.latLng) : label.desirePosition)
        .WithY(Const.Map.NameLabelDepth);

    public void OnFinishLoadMap()
    {
        // Labels whose objects are gone are returned first, and places are added before the loop,
        // so that one pass decides for the whole current set.
        OnRegionUnloaded();
        CreateMapLocationLabelIfNeeded();
        foreach (var label in currentLabels)
        {
            if (_optionsController.CheckEnableByZoomLevel(label.type, label.usage, _currentLevel))
            {
                label.Show(PositionOf(label), _labelSize);
            }
            else
            {
                label.Owner.Active = false;
            }
        }
    }

    public void OnRegionUnloaded()
    {
        // Loops over a copy, because returning a label changes the list of used ones.
        foreach (var label in currentLabels.ToArray())
        {
            // Destroyed objects must go before isValid is read. A label lives on while one of its
            // objects is active in the scene; a master data place's label is valid without any.
            label.RefreshFollowObject();
            if (!label.isValid) _labelPool.Return(label);
        }
    }

    /// <summary>A new level hides every label until its load has ended.</summary>
    public void ChangeLevel(int level, float labelSize)
    {
        // The same level again changes nothing, not even the label size.
        if (level == _currentLevel) return;
        (_currentLevel, _labelSize) = (level, labelSize);
        foreach (var label in currentLabels) label.Owner.Active = false;
    }

    /// <summary>The first object to bring a name decides its label's kind and colours.</summary>
    public void AddLabel(SceneObject target, MapSelectLabel.Type type, int usage, string text) =>
        (currentLabels.FirstOrDefault(label => label.text == text) ?? TakeLabel(type, usage, text)).AddFollowObject(target);

    public void AddMapLocationLabel(MapLocationInfoData place)
    {
        var (text, usage) = (place.GetLocalizedName(), (int)place.map_select_location_type);
        // A place that matches a label in both text and usage number adds nothing, so the label
        // keeps the coordinates it was first given.
        if (currentLabels.Any(label => label.text == text && label.usage == usage)) return;
        TakeLabel(MapSelectLabel.Type.MapLocation, usage, text, place.latLng);
    }

    public void CreateMapLocationLabelIfNeeded()
    {
        // Two opposite screen corners stand for the south-west and north-east of the view, which
        // holds only while the camera looks at the map north up.
        var view = new LatLngBound(PlaceUnder(Vector2.Zero), PlaceUnder(_camera.ViewSize));
        // The fixed order makes the lowest id win when several places in view share a name and
        // type and have no label yet.
        foreach (var place in MapLocationInfoData.GetDataList().OrderBy(row => row.id))
        {
            // A type missing from the options passes this test and gets a label, but
            // CheckEnableByZoomLevel then keeps it hidden.
            if (_optionsController.IsDisableAllLevel(MapSelectLabel.Type.MapLocation, (int)place.map_select_location_type))
            {
                continue;
            }
            if (view.IsContain(place.latLng)) AddMapLocationLabel(place);
        }

        LatLng PlaceUnder(Vector2 screenPoint) => Projection.FromVector3ToLatLng(_camera.ScreenToWorldPoint(screenPoint));
    }

    /// <summary>For debugging: shows the labels of a usage number, or takes them away.</summary>
    public void SetActiveSegment(int usage, bool active)
    {
        foreach (var label in currentLabels.Where(label => label.usage == usage).ToArray())
        {
            // Skips the zoom level check, so a name that this level hides can appear until the
            // next ChangeLevel or OnFinishLoadMap.
            if (active) label.Show(PositionOf(label), _labelSize);
            else _labelPool.Return(label);
        }
        debugViewInfoDic[usage] = active;
    }

    /// <summary>
    /// The first manager keeps the static slot while it lives. OnDestroy compares before clearing,
    /// so that the end of a second manager doesn't empty it.
    /// </summary>
    protected override void OnCreate() => instance ??= this;

    /// <summary>
    /// Inactive labels are left out, so they take no room from those that show.
    /// </summary>
    protected override void OnLateUpdate() => _spacing.Update(currentLabels.Where(label => label.Owner.Active), standing());

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void OnFeatureCreated(MapFeatureObject created)
    {
        var type = created.Kind switch
        {
            FeatureKind.Road => MapSelectLabel.Type.Segment,
            FeatureKind.Area => MapSelectLabel.Type.Region,
            FeatureKind.ExtrudedBuilding => MapSelectLabel.Type.ExtrudedStructure,
            FeatureKind.ModeledBuilding => MapSelectLabel.Type.ModeledStructure,
            _ => MapSelectLabel.Type.Default,
        };
        // A usage with every level switched off never takes a label from the pool. One that is
        // enabled at some other level does, and waits hidden.
        if (created.Name == "" || _optionsController.IsDisableAllLevel(type, created.Usage)) return;
        AddLabel(created.Owner, type, created.Usage, created.NameIn(LocalizationSetting.Choose("ja", "en")));
    }

    private MapSelectLabel TakeLabel(MapSelectLabel.Type type, int usage, string text, LatLng latLng = default)
    {
        var label = _labelPool.Take()!;
        // Stays off until Show switches it on; that runs the label's OnEnable, which makes the
        // words clear so that they fade in.
        label.Owner.Active = false;
        label.Init(type, usage, text, _optionsController.GetLabelColors(type, usage), latLng);
        return label;
    }

    /// <summary>The top and right edges are outside.</summary>
    private readonly struct LatLngBound(LatLng bottomLeft, LatLng topRight)
    {
        public bool IsContain(LatLng place) =>
            place.Lat >= bottomLeft.Lat && place.Lat < topRight.Lat && place.Lng >= bottomLeft.Lng && place.Lng < topRight.Lng;
    }
}
