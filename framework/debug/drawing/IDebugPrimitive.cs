namespace Zefra;

/// <summary>A reusable record of one shape, as the debug renderer sees it.</summary>
public interface IDebugPrimitive
{
    /// <summary>It holds a shape.</summary>
    bool IsUse { get; }

    DebugDrawMode Mode { get; }

    /// <summary>Seconds left. At 0 the shape is drawn once more.</summary>
    float LifeTime { get; set; }

    /// <summary>For the caller's use: shapes are drawn in the order of their pool.</summary>
    float Z { get; }

    void Render(DebugDrawList target);

    void Clear();
}
