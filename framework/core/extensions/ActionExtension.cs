/*
 * An extension method can be called on a null reference, so the null test sits in here and callers
 * need none; the arguments are evaluated even when there is no callback to receive them.
 */
namespace Zefra.Extension;

/// <summary>Calls a callback only when it is set.</summary>
public static class ActionExtension
{
    public static void SafeCall(this Action? callback) => callback?.Invoke();

    public static void SafeCall<T>(this Action<T>? callback, T a) => callback?.Invoke(a);

    public static void SafeCall<T1, T2>(this Action<T1, T2>? callback, T1 a, T2 b) => callback?.Invoke(a, b);

    public static void SafeCall<T1, T2, T3>(this Action<T1, T2, T3>? callback, T1 a, T2 b, T3 c) => callback?.Invoke(a, b, c);

    public static void SafeCall<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? callback, T1 a, T2 b, T3 c, T4 d) =>
        callback?.Invoke(a, b, c, d);
}
