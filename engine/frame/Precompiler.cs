using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Compiles code before its first call, off the main thread. Without it, the first call of each method compiles it in
/// the frame that makes the call, and a moment that sets many new things going at once, such as a power pellet, stutters.
/// </summary>
public static class Precompiler
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    // Compiled code outlives a reset of the statics, so each assembly is compiled once in a process.
    private static readonly ConcurrentDictionary<Assembly, Task> Started = [];

    /// <summary>
    /// Compiles the methods of the assemblies, all but those with type parameters, which are compiled for each use. It
    /// touches no state of the game, so nothing waits for it.
    /// </summary>
    /// <returns>Completes when all of them are compiled, also those that an earlier call began.</returns>
    public static Task Compile(params Assembly[] assemblies) => Task.WhenAll(Array.ConvertAll(assemblies, assembly =>
        Started.GetOrAdd(assembly, static assembly => Task.Run(() => Compile(assembly)))));

    private static void Compile(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            {
                if (HasBody(method)) RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }

    private static bool HasBody(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters
        && (method.MethodImplementationFlags & (MethodImplAttributes.Runtime | MethodImplAttributes.InternalCall)) == 0
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0;
}
