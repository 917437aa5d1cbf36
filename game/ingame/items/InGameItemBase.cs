namespace Quarra;

public enum InGameItemType
{
    Default,
    Pellet,
    PowerPellet,
    Fruit,
}

/// <summary>Something to eat. Eating begins when the player touches it, and ends when the two part.</summary>
public abstract class InGameItemBase : SceneObject
{
    protected InGameItemBase(SceneObject renderObject, float radius)
    {
        this.renderObject = Add(renderObject);
        Add(new CircleCollider(radius) { IsPassive = true });
    }

    public event Action<InGameItemBase>? onBeginBeEaten;
    public event Action<InGameItemBase>? onEndBeEaten;

    public abstract InGameItemType type { get; }

    /// <summary>Points, before the stage's rate.</summary>
    public abstract uint score { get; }

    public virtual bool destroyWhenBeEaten => false;

    public bool isEaten { get; private set; }

    /// <summary>Where the item belongs; the vacuum may have pulled it elsewhere.</summary>
    public Vector2 initPosition { get; private set; }

    protected SceneObject renderObject { get; }

    /// <summary>False when it is eaten already.</summary>
    public bool BeginBeEaten()
    {
        if (isEaten) return false;
        isEaten = true;
        renderObject.Active = false;
        onBeginBeEaten?.Invoke(this);
        return true;
    }

    /// <summary>False when its eating has not begun.</summary>
    public bool EndBeEaten()
    {
        if (!isEaten) return false;
        Active = false;
        if (destroyWhenBeEaten) Destroy();
        onEndBeEaten?.Invoke(this);
        return true;
    }

    public void Reset()
    {
        isEaten = false;
        renderObject.Active = Active = true;
        ResetPosition();
    }

    public void ResetPosition() => LocalPosition = initPosition.ToVector3XZ();

    public void SetInitPosition(Vector2 position) => initPosition = position;

    /// <summary>An item that is switched off counts as eaten until its next reset.</summary>
    public void SetVisibility(bool isVisible)
    {
        Active = isVisible;
        isEaten |= !isVisible;
    }
}
