/*
 * Ties the clock of TweenBase to a property through two delegates. Execute passes a ratio to
 * SetValue, where each kind blends FromValue and ToValue with the Lerp of its own type and gives
 * the result to Setter.
 */
namespace Zefra.Experimental.Tweening;

/// <summary>A tween of whatever a getter and a setter reach. It starts from what the getter gives when it is made.</summary>
public abstract class TweenClosure<T> : TweenBase<T> where T : struct
{
    /// <summary>
    /// The getter runs here, once, so a change made to the property during the delay is not picked
    /// up unless GetValue or From replaces the start value.
    /// </summary>
    protected TweenClosure(Func<T> getter, Action<T> setter) => (Getter, Setter, FromValue) = (getter, setter, getter());

    public Func<T> Getter { get; }

    public Action<T> Setter { get; }

    /// <summary>
    /// The ratio plays no part; the start value is simply read again.
    /// </summary>
    public sealed override void GetValue(float ratio) => FromValue = Getter();
}

public sealed class FloatTween(Func<float> getter, Action<float> setter) : TweenClosure<float>(getter, setter)
{
    public override void SetValue(float ratio)
    {
        // The blend is not clamped: from 10 to 20, a ratio of 1.1 gives 21.
        var value = float.Lerp(FromValue, ToValue, ratio);
        Setter(value);
        // Comes after the setter, so a callback that reads the property finds the new value there.
        ReportValue(value);
    }
}

public sealed class Vector2Tween(Func<Vector2> getter, Action<Vector2> setter) : TweenClosure<Vector2>(getter, setter)
{
    public override void SetValue(float ratio) => Setter(Vector2.Lerp(FromValue, ToValue, ratio));
}

public sealed class Vector3Tween(Func<Vector3> getter, Action<Vector3> setter) : TweenClosure<Vector3>(getter, setter)
{
    public override void SetValue(float ratio) => Setter(Vector3.Lerp(FromValue, ToValue, ratio));
}

public sealed class Vector4Tween(Func<Vector4> getter, Action<Vector4> setter) : TweenClosure<Vector4>(getter, setter)
{
    public override void SetValue(float ratio) => Setter(Vector4.Lerp(FromValue, ToValue, ratio));
}

public sealed class QuaternionTween(Func<Quaternion> getter, Action<Quaternion> setter) : TweenClosure<Quaternion>(getter, setter)
{
    public override void SetValue(float ratio) => Setter(Quaternion.Lerp(FromValue, ToValue, ratio));
}

/// <summary>Unlike the other kinds, it does not overshoot.</summary>
public sealed class ColorTween(Func<Color> getter, Action<Color> setter) : TweenClosure<Color>(getter, setter)
{
    public override void SetValue(float ratio) => Setter(Color.Lerp(FromValue, ToValue, ratio));
}
