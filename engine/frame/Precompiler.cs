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
    /// those, it compiles the generic types that the assemblies close over their own types or over value types, in their
    /// fields and as the bases of their types, such as a list of particles, a table of numbers or a pool of searches, with
    /// their nested types. It touches no state of the game, so nothing waits for it. A method that fails to compile is left
    /// to its first call, and logged.
    /// </summary>
    /// <returns>Completes when all of them are compiled, also those that an earlier call began; faults if any failed.</returns>
    public static Task Compile(params Assembly[] assemblies) => Task.WhenAll(Array.ConvertAll(assemblies, assembly =>
        Started.GetOrAdd(assembly, static assembly => Logged(assembly, Task.Run(() => Compile(assembly))))));

    private static Task Logged(Assembly assembly, Task compiling)
    {
        compiling.ContinueWith(
            failed => Log.Warning(
                $"Compiling {assembly.GetName().Name} ahead failed, so its first calls compile some of it: {failed.Exception!.InnerException}"),
            TaskContinuationOptions.OnlyOnFaulted);
        return compiling;
    }

    private static void Compile(Assembly assembly)
    {
        List<Exception> failures = [];
        HashSet<Type> closed = [];
        foreach (var type in assembly.GetTypes())
        {
            if (!type.ContainsGenericParameters) CompileOpen(type, failures);
            if (IsClosedOverOwnType(type.BaseType, assembly)) closed.Add(type.BaseType!);
            foreach (var field in type.GetFields(Declared))
            {
                if (IsClosedOverOwnType(field.FieldType, assembly)) closed.Add(field.FieldType);
            }
        }
        foreach (var type in closed) CompileClosed(type, failures);
        if (failures.Count > 0) throw new AggregateException($"{failures.Count} methods of {assembly.GetName().Name} failed to compile.", failures);
    }

    private static void CompileOpen(Type type, List<Exception> failures)
    {
        foreach (var method in MethodsOf(type))
        {
            if (HasBody(method)) Prepare(method, failures);
        }
    }

    // Code over a value type is the type's own, and code over classes is shared by all of them, but either is compiled
    // for a generic type at its first use, unless the runtime came with it, as with a list of objects.
    private static bool IsClosedOverOwnType(Type? type, Assembly assembly) =>
        type is { IsConstructedGenericType: true, ContainsGenericParameters: false }
        && Array.Exists(type.GenericTypeArguments, argument => argument.Assembly == assembly || argument.IsValueType);

    private static void CompileClosed(Type type, List<Exception> failures)
    {
        var arguments = type.GenericTypeArguments;
        var handles = Array.ConvertAll(arguments, argument => argument.TypeHandle);
        foreach (var method in MethodsOf(type))
        {
            if (HasBody(method)) Prepare(method, failures, handles);
        }
        // Such as a list's enumerator, which has the list's type parameters.
        foreach (var nested in type.GetGenericTypeDefinition().GetNestedTypes(Declared & ~BindingFlags.Instance & ~BindingFlags.Static))
        {
            if (nested.GetGenericArguments().Length == arguments.Length) CompileClosed(nested.MakeGenericType(arguments), failures);
        }
    }

    private static void Prepare(MethodBase method, List<Exception> failures, RuntimeTypeHandle[]? instantiation = null)
    {
        try
        {
            // A virtual method, such as the implementation of an interface, is compiled only once its entry point has been
            // made: without this, the preparing leaves it to its first call.
            _ = method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
        }
        catch (Exception failure)
        {
            failures.Add(failure);
        }
    }

    private static IEnumerable<MethodBase> MethodsOf(Type type) =>
        type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared));

    private static bool HasBody(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters
        && (method.MethodImplementationFlags & (MethodImplAttributes.Runtime | MethodImplAttributes.InternalCall)) == 0
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0;
}
