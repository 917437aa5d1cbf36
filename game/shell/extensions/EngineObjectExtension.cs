using System.Diagnostics.CodeAnalysis;

namespace Quarra;

/// <summary>A reference outlives the object that it names; these treat a destroyed object as none.</summary>
public static class EngineObjectExtension
{
    public static T? OrNull<T>(this T? self) where T : Behaviour => self is { IsDestroyed: false } ? self : null;

    public static bool Is<T>([NotNullWhen(true)] this Behaviour? self) => self.OrNull() is T;

    public static T? As<T>(this Behaviour? self) where T : class => self.OrNull() as T;
}
