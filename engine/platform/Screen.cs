namespace Engine;

/// <summary>The area that the game draws in, in pixels. Screen points count from its bottom left, with y up.</summary>
public static class Screen
{
    /// <summary>The size that layouts are written for.</summary>
    public static readonly Vector2 DesignSize = new(640, 1136);

    static Screen() => Statics.OnReset(() => Size = DesignSize);

    /// <summary>Set by the host.</summary>
    public static Vector2 Size { get; set; } = DesignSize;

    public static int Width => (int)Size.X;

    public static int Height => (int)Size.Y;

    /// <summary>Pixels to a design unit, such that the whole design area shows.</summary>
    public static float Scale => Math.Min(Size.X / DesignSize.X, Size.Y / DesignSize.Y);

    /// <summary>A window has no notch, so all of it is safe.</summary>
    public static Rect SafeArea => new(Vector2.Zero, Size);
}
