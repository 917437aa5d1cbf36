namespace Engine;

/// <summary>A circle on the ground plane that tells when others begin and cease to touch it.</summary>
public sealed class CircleCollider(float radius) : Component
{
    /// <summary>In world units, whatever the object's scale.</summary>
    public float Radius
    {
        get;
        set
        {
            field = value;
            HasChanged = true;
        }
    } = radius;

    /// <summary>Two passive colliders never meet: a maze's pellets need not be tested against each other.</summary>
    public bool IsPassive { get; init; }

    public event Action<CircleCollider>? Entered;

    /// <summary>Also raised, on both sides, when either is disabled or destroyed.</summary>
    public event Action<CircleCollider>? Exited;

    internal Vector2 Centre { get; private set; }

    internal bool HasChanged { get; set; }

    /// <summary>Counts enablings, so that a contact made before the latest is known to be over.</summary>
    internal int Generation { get; private set; }

    protected override void OnEnable()
    {
        Generation++;
        HasChanged = true;
        Contacts.Colliders.Add(this);
    }

    protected override void OnDisable() => Contacts.Colliders.Remove(this);

    internal void Locate()
    {
        var centre = new Vector2(Owner.Position.X, Owner.Position.Z);
        HasChanged |= centre != Centre;
        Centre = centre;
    }

    internal bool Overlaps(CircleCollider other) =>
        Vector2.DistanceSquared(Centre, other.Centre) <= (Radius + other.Radius) * (Radius + other.Radius);

    internal void RaiseEntered(CircleCollider other) => Log.Guard(other, Entered);

    internal void RaiseExited(CircleCollider other) => Log.Guard(other, Exited);
}
