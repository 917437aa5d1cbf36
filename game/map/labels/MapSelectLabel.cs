using StreetMap;
using Zefra.ObjectPool;

namespace Quarra.MapSelect;

/// <summary>One name on the map. It follows the map objects that carry it, or stands at a place of the master data.</summary>
public sealed class MapSelectLabel(TextRenderer labelText) : PoolableObject
{
    private const float FadeSeconds = 0.2f;

    /// <summary>A place's name starts a quarter line below its point, clear of the tip of a pin there.</summary>
    private const float PlaceDrop = 1.25f;

    private readonly List<SceneObject> _followObjectList = [];

    public enum Type
    {
        Default,
        Segment,
        Region,
        ExtrudedStructure,
        ModeledStructure,
        MapLocation,
    }

    public string text => labelText.Text;

    public Type type { get; private set; }

    /// <summary>The map object's usage, or the type of the place.</summary>
    public int usage { get; private set; }

    /// <summary>Of a place of the master data.</summary>
    public LatLng latLng { get; private set; }

    public Vector3 desirePosition => Followed?.Position ?? Vector3.Zero;

    /// <summary>Where the label was last shown, before it stood aside.</summary>
    internal Vector3 home { get; private set; }

    public bool isValid => type == Type.MapLocation || Followed is { IsActiveInScene: true };

    /// <summary>The name of a town or district, as opposed to that of a street, park or building.</summary>
    public bool isPlace => type == Type.MapLocation || (type == Type.Region && usage == (int)AreaUsage.Unspecified);

    /// <summary>The lowest is the first to get room: places, then landmarks, then streets from the largest down.</summary>
    internal (int, float) Precedence => type switch
    {
        Type.MapLocation => (0, usage),
        Type.Segment => (3, -usage),
        _ => (isPlace ? 1 : 2, Followed?.Get<MapFeatureObject>()?.Feature.Rank ?? 0),
    };

    internal TextRenderer Writing => labelText;

    /// <summary>The middle of the words on the ground. A place's name hangs below its point, where a pin may stand.</summary>
    internal Vector3 Middle =>
        Owner.Position - new Vector3(0, 0, (labelText.Pivot.Y - 0.5f) * labelText.Size.Y * Owner.LocalScale.X);

    private SceneObject? Followed => _followObjectList.Find(thing => thing.IsActiveInScene) ?? _followObjectList.FirstOrDefault();

    public static MapSelectLabel Create()
    {
        var thing = new SceneObject(nameof(MapSelectLabel));
        return thing.Add(new MapSelectLabel(thing.Add(new TextRenderer())));
    }

    public void Init(Type type, int usage, string text, (Color text, Color outline) colors, LatLng latLng = default)
    {
        (this.type, this.usage, this.latLng) = (type, usage, latLng);
        labelText.Pivot = new Vector2(0.5f, type == Type.MapLocation ? PlaceDrop : 0.5f);
        (labelText.Text, labelText.FillColor, labelText.OutlineColor) = (text, colors.text, colors.outline);
    }

    public void AddFollowObject(SceneObject obj)
    {
        if (!_followObjectList.Contains(obj)) _followObjectList.Add(obj);
    }

    public void RefreshFollowObject() => _followObjectList.RemoveAll(thing => thing.IsDestroyed);

    public override void OnInitialize()
    {
    }

    public override void OnTake()
    {
    }

    public override void OnReturn()
    {
        labelText.Text = "";
        _followObjectList.Clear();
    }

    internal void Show(Vector3 position, float size)
    {
        (home, Owner.Position, Owner.LocalScale, Owner.Active) = (position, position, new Vector3(size), true);
        labelText.Roll = type == Type.Segment ? Followed?.Get<MapFeatureObject>()?.Feature.Slant ?? 0 : 0;
    }

    /// <summary>Takes this frame's step towards being seen or not.</summary>
    internal void Fade(bool hasRoom)
    {
        var step = Time.RealDelta / FadeSeconds;
        labelText.Color = Color.White.WithAlpha(Maths.Clamp01(labelText.Color.A + (hasRoom ? step : -step)));
    }

    /// <summary>Is gone at once, as a name that the view's edge cuts must be.</summary>
    internal void Vanish() => labelText.Color = Color.Clear;

    protected override void OnEnable() => labelText.Color = Color.Clear;
}

public sealed class MapSelectLabelObjectPool : ObjectPool<MapSelectLabel>;
