using Quarra.Network;

namespace Quarra.Harness;

/// <summary>The game server's endpoints as the client knows them: every concrete call built on <c>QuarraApiBase</c>.</summary>
public static class GameEndpoints
{
    public static IReadOnlyList<Type> All { get; } = typeof(LoginApi).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && DerivesFromQuarraApiBase(type))
        .ToList();

    private static bool DerivesFromQuarraApiBase(Type type)
    {
        for (var parent = type.BaseType; parent is not null; parent = parent.BaseType)
        {
            if (parent.IsGenericType && parent.GetGenericTypeDefinition() == typeof(QuarraApiBase<,,>))
            {
                return true;
            }
        }
        return false;
    }
}
