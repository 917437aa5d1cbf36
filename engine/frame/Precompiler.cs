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
    /// Compiles the methods of the assemblies, all but those with type parameters, which are compiled for each use. Of
    /// those, it compiles the generic types that the assemblies' fields close over their own value types, such as a list
    /// of particles, with their nested types. It touches no state of the game, so nothing waits for it.
    /// </summary>
    /// <returns>Completes when all of them are compiled, also those that an earlier call began.</returns>
    public static Task Compile(params Assembly[] assemblies) => Task.WhenAll(Array.ConvertAll(assemblies, assembly =>
        Started.GetOrAdd(assembly, static assembly => Task.Run(() => Compile(assembly)))));

    private static void Compile(Assembly assembly)
    {
        HashSet<Type> closed = [];
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in MethodsOf(type))
            {
                if (HasBody(method)) RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            foreach (var field in type.GetFields(Declared))
            {
                if (IsClosedOverOwnValueType(field.FieldType, assembly)) closed.Add(field.FieldType);
            }
        }
        foreach (var type in closed) CompileClosed(type);
    }

    // Code over a value type is the type's own, so unlike code over classes it is compiled for each of them at first use.
    private static bool IsClosedOverOwnValueType(Type type, Assembly assembly) =>
        type.IsConstructedGenericType && !type.ContainsGenericParameters
        && Array.Exists(type.GenericTypeArguments, argument => argument.IsValueType && argument.Assembly == assembly);

    private static void CompileClosed(Type type)
    {
        var arguments = type.GenericTypeArguments;
        var handles = Array.ConvertAll(arguments, argument => argument.TypeHandle);
        foreach (var method in MethodsOf(type))
        {
            if (HasBody(method)) RuntimeHelpers.PrepareMethod(method.MethodHandle, handles);
        }
        // Such as a list's enumerator, which has the list's type parameters.
        foreach (var nested in type.GetGenericTypeDefinition().GetNestedTypes(Declared & ~BindingFlags.Instance & ~BindingFlags.Static))
        {
            if (nested.GetGenericArguments().Length == arguments.Length) CompileClosed(nested.MakeGenericType(arguments));
        }
    }

    private static IEnumerable<MethodBase> MethodsOf(Type type) =>
        type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared));

    private static bool HasBody(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters
        && (method.MethodImplementationFlags & (MethodImplAttributes.Runtime | MethodImplAttributes.InternalCall)) == 0
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0;
}
