using System.Collections;

namespace Engine;

/// <summary>
/// A node of a scene's tree. A new one is dormant: it and its components get their first hooks when it joins a
/// <see cref="Engine.Scene"/> or an active parent, so a template can build a whole tree with initialisers first.
/// </summary>
public partial class SceneObject : Behaviour, IEnumerable<SceneObject>
{
    private List<SceneObject>? _children;
    private List<Component>? _components;
    private Scene? _rootOf;
    private bool _active = true;

    public SceneObject(string? name = null) => Name = name ?? GetType().Name;

    public string Name { get; set; }

    /// <summary>0 to 31; cameras choose by it what they draw.</summary>
    public int Layer { get; set; }

    public sealed override SceneObject Owner => this;

    public SceneObject? Parent { get; private set; }

    public Scene? Scene => Parent is null ? _rootOf : Parent.Scene;

    public IReadOnlyList<SceneObject> Children => (IReadOnlyList<SceneObject>?)_children ?? [];

    public IReadOnlyList<Component> Components => (IReadOnlyList<Component>?)_components ?? [];

    /// <summary>The object's own switch. Switching it runs the hooks of its whole tree before the setter returns.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value) return;
            _active = value;
            RefreshActivity();
            Parent?.OnChildrenChanged();
        }
    }

    /// <summary>In a scene, with its own switch and that of every ancestor on.</summary>
    public bool IsActiveInScene { get; private set; }

    /// <summary>The place among the parent's children; later ones are drawn over earlier ones.</summary>
    public int SiblingIndex
    {
        get => Parent?._children!.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is not { } siblings) return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent.OnChildrenChanged();
        }
    }

    /// <summary>The names from the root down to this object, joined with "/".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Adds a child or a component, and gives it back.</summary>
    public T Add<T>(T part) where T : Behaviour
    {
        if (part is Component component) AddComponent(component);
        else AddChild(part.Owner);
        return part;
    }

    public void AddRange(IEnumerable<Behaviour> parts)
    {
        foreach (var part in parts) Add(part);
    }

    /// <summary>Moves this under another object, or with none to the top of its scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = false)
    {
        for (var above = parent; above is not null; above = above.Parent)
        {
            if (above == this) throw new InvalidOperationException($"'{Name}' cannot be placed under itself.");
        }

        var (position, rotation) = keepWorldPlacement ? (Position, Rotation) : default;
        Move(parent, parent is null ? Scene : null);
        if (keepWorldPlacement) (Position, Rotation) = (position, rotation);
        RefreshActivity();
        if (parent is { IsDestroyed: true }) Destroy();
    }

    public void DestroyChildren()
    {
        foreach (var child in Children) child.Destroy();
    }

    /// <summary>This object if it is a <typeparamref name="T"/>, or else its first component that is one.</summary>
    public T? Get<T>() where T : class
    {
        if (this is T self) return self;
        for (var i = 0; i < Components.Count; i++)
        {
            if (Components[i] is T component) return component;
        }
        return null;
    }

    public T? FindInParents<T>() where T : class => Get<T>() ?? Parent?.FindInParents<T>();

    public T? Find<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    /// <summary>Every object and component of a kind in this tree, depth first.</summary>
    public IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class =>
        Tree(includeInactive).SelectMany(each => each.Components.Prepend<Behaviour>(each)).OfType<T>();

    /// <summary>This object and its descendants, depth first.</summary>
    public IEnumerable<SceneObject> Tree(bool includeInactive = true)
    {
        var pending = new Stack<SceneObject>([this]);
        while (pending.TryPop(out var next))
        {
            yield return next;
            for (var i = next.Children.Count - 1; i >= 0; i--)
            {
                if (includeInactive || next.Children[i].Active) pending.Push(next.Children[i]);
            }
        }
    }

    public IEnumerator<SceneObject> GetEnumerator() => Children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => Path;

    /// <summary>Where <c>Add</c> puts a child; a container with an inner content object sends it there.</summary>
    protected virtual void AddChild(SceneObject child) => child.SetParent(this);

    /// <summary>A child was added, removed, reordered or switched.</summary>
    protected virtual void OnChildrenChanged() { }

    internal void BecomeRootOf(Scene scene)
    {
        Move(null, scene);
        RefreshActivity();
    }

    internal void Forget(Component component) => _components?.Remove(component);

    internal sealed override void DestroyAtOnce()
    {
        if (IsDestroyed) return;

        // The whole tree is disabled before any of it is destroyed, so disable hooks still find their neighbours.
        _active = false;
        RefreshActivity();
        base.DestroyAtOnce();
        foreach (var component in Components.ToArray()) component.DestroyAtOnce();
        foreach (var child in Children.ToArray()) child.DestroyAtOnce();

        if (Parent is { IsDestroyed: true }) Parent = null;
        else Move(null, null);
        _children = null;
    }

    private void AddComponent(Component component)
    {
        component.AttachTo(this);
        (_components ??= []).Add(component);
        if (IsDestroyed) component.Destroy();
        else component.Refresh();
    }

    private void Move(SceneObject? parent, Scene? rootOf)
    {
        var oldParent = Parent;
        oldParent?._children?.Remove(this);
        _rootOf?.RootList.Remove(this);

        (Parent, _rootOf) = (parent, rootOf);
        if (parent is not null) (parent._children ??= []).Add(this);
        rootOf?.RootList.Add(this);

        InvalidatePlacement();
        oldParent?.OnChildrenChanged();
        parent?.OnChildrenChanged();
    }

    private void RefreshActivity()
    {
        if (IsActiveInScene == ShouldBeActive) return;

        // Flags first, hooks second: a parent's creation hook finds its children active and may start their routines.
        var changed = new List<SceneObject>();
        MarkActivity(changed);
        foreach (var each in changed)
        {
            each.Refresh();
            for (var i = 0; i < each.Components.Count; i++) each.Components[i].Refresh();
        }
    }

    private bool ShouldBeActive => _active && !IsDestroyed && (Parent?.IsActiveInScene ?? _rootOf is not null);

    private void MarkActivity(List<SceneObject> changed)
    {
        if (IsActiveInScene == ShouldBeActive) return;

        IsActiveInScene = !IsActiveInScene;
        changed.Add(this);
        for (var i = 0; i < Children.Count; i++) Children[i].MarkActivity(changed);
    }
}
