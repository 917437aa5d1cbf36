namespace Zefra;

/// <summary>Holds the one instance of a plain class, which exists only after <see cref="Create"/>.</summary>
public class Singleton<T> where T : class, new()
{
    private static T? s_instance;

    static Singleton() => Statics.OnReset(Destroy);

    public static bool IsValid => s_instance is not null;

    public static T? Instance => s_instance;

    public static void Create() => s_instance ??= new T();

    public static void Destroy() => s_instance = null;
}
