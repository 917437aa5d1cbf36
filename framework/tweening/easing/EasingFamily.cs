/*
 * Turns a linear ratio into an eased one, with one class for each family of curves. EasingModule
 * picks the object by its position in an array and passes it the variant and the clamped ratio.
 */
namespace Zefra.Experimental.Easing;

/// <summary>Maps a linear ratio to an eased one.</summary>
public delegate float EasingFunction(float time);

public interface IEasingFunction
{
    float Easing(EasingInOutType inOutType, float time);
}

/// <summary>The three variants of one family. The arithmetic is the engine's, so its tweens and ours move alike.</summary>
public abstract class EasingFamily : IEasingFunction
{
    private readonly EasingFunction[] m_easings;

    private protected EasingFamily(EasingFunctionType family)
    {
        // Relies on the engine's Ease having the same numbers as EasingType: Sine is 1, so its In
        // variant is 1 * 3 = 3. Renumbering either one would silently select other curves.
        var easeIn = (Ease)((int)family * EasingModule.InOutTypeMax);
        // The order must be that of EasingInOutType, whose value is the index.
        m_easings = [time => easeIn.Apply(time), time => (easeIn + 1).Apply(time), time => (easeIn + 2).Apply(time)];
    }

    public float Easing(EasingInOutType inOutType, float time) => m_easings[(int)inOutType](time);
}

public sealed class EasingLinear : IEasingFunction
{
    /// <summary>
    /// A straight line is the same in all variants, so it needs no table.
    /// </summary>
    public float Easing(EasingInOutType inOutType, float time) => time;
}

public sealed class EasingSine() : EasingFamily(EasingFunctionType.Sine);

public sealed class EasingQuad() : EasingFamily(EasingFunctionType.Quad);

public sealed class EasingCubic() : EasingFamily(EasingFunctionType.Cubic);

public sealed class EasingQuart() : EasingFamily(EasingFunctionType.Quart);

public sealed class EasingQuint() : EasingFamily(EasingFunctionType.Quint);

public sealed class EasingExpo() : EasingFamily(EasingFunctionType.Expo);

public sealed class EasingCirc() : EasingFamily(EasingFunctionType.Circ);

public sealed class EasingBack() : EasingFamily(EasingFunctionType.Back);

public sealed class EasingElastic() : EasingFamily(EasingFunctionType.Elastic);

public sealed class EasingBounce() : EasingFamily(EasingFunctionType.Bounce);
