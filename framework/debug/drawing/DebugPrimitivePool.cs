namespace Zefra;

/// <summary>Primitives of one kind. It only grows, so that drawing makes no garbage once it is large enough.</summary>
internal sealed class DebugPrimitivePool<T> where T : IDebugPrimitive, new()
{
    private readonly List<T> _primitives = new(1024);

    /// <summary>The search for a free primitive starts here.</summary>
    private int _cursor;

    /// <summary>What the last pass drew.</summary>
    public DebugDrawList Drawn { get; } = new();

    /// <summary>The primitive stays free until it is filled.</summary>
    public T GetFree()
    {
        var index = _primitives.FindIndex(_cursor, static primitive => !primitive.IsUse);
        if (index < 0)
        {
            _primitives.Add(new T());
            return _primitives[^1];
        }
        _cursor++;
        return _primitives[index];
    }

    public void Age(float seconds)
    {
        foreach (var primitive in _primitives) primitive.LifeTime = Math.Max(primitive.LifeTime - seconds, 0);
    }

    public void Draw()
    {
        BeginPass();
        foreach (var primitive in _primitives)
        {
            if (primitive.IsUse) primitive.Render(Drawn);
            if (primitive.LifeTime <= 0) primitive.Clear();
        }
    }

    public void Clear()
    {
        BeginPass();
        foreach (var primitive in _primitives) primitive.Clear();
    }

    private void BeginPass()
    {
        Drawn.Clear();
        _cursor = 0;
    }
}
