/*
 * Checks that Precompiler.Compile leaves the just-in-time compiler nothing to do when code is
 * first called. CompiledOnThisThreadBy runs a call and counts the methods compiled meanwhile on
 * the same thread; zero means that all was ready. The nested types are the code under test, one
 * for each way in which a method can be reached. Each must stay unused by other tests, since any
 * earlier call would compile it and make the zero worthless.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime;
using System.Runtime.CompilerServices;

namespace Engine.Tests;

public sealed class PrecompilerTests
{
    [Fact]
    public async Task Code_compiled_ahead_costs_its_first_caller_no_compiling_and_code_with_type_parameters_is_left_to_its_use()
    {
        // This assembly is compiled too, because the lambdas that make the calls are methods of
        // their own and would be counted.
        await Precompiler.Compile(typeof(Camera).Assembly, typeof(PrecompilerTests).Assembly);

        var (sum, sumCompiled) = CompiledOnThisThreadBy(() => Untouched.Sum(3, 4));
        var (echo, echoCompiled) = CompiledOnThisThreadBy(() => Untouched.Echo(7));

        Assert.Equal((7, 0), (sum, sumCompiled));
        Assert.Equal(7, echo);
        Assert.True(echoCompiled > 0, "A method with type parameters is compiled only when it is called.");
    }

    [Fact]
    public async Task A_generic_type_that_a_field_closes_over_an_own_value_type_is_compiled_ahead_with_its_nested_types()
    {
        await Precompiler.Compile(typeof(PrecompilerTests).Assembly);

        var (count, compiled) = CompiledOnThisThreadBy(() =>
        {
            // Lists of reference types share their code, but a list of Mark needs code of its own.
            // The calls below cover its methods, and the foreach its nested enumerator.
            var marks = Untouched.Marks;
            marks.Add(new Mark(1));
            marks.Add(new Mark(2));
            marks.RemoveAll(static mark => mark.Value > 1);
            var sum = 0;
            foreach (var mark in marks) sum += mark.Value;
            marks.Clear();
            return sum;
        });

        // The mark of 2 is removed before the sum, so 1 is left.
        Assert.Equal((1, 0), (count, compiled));
    }

    [Fact]
    public async Task Virtual_and_interface_methods_generic_bases_over_own_classes_and_fields_over_value_types_are_compiled_ahead()
    {
        await Precompiler.Compile(typeof(PrecompilerTests).Assembly);
        // Runs the static initialisers first, so that what they compile is not counted against the
        // calls below.
        RuntimeHelpers.RunClassConstructor(typeof(Dispatched).TypeHandle);

        var compiled = new Dictionary<string, long>
        {
            ["a virtual method"] = CompiledOnThisThreadBy(() => Dispatched.Low.Height()).Compiled,
            ["an interface method"] = CompiledOnThisThreadBy(() => Dispatched.Measured.Width).Compiled,
            ["a generic base over an own class"] = CompiledOnThisThreadBy(() => Dispatched.Shelf.Count()).Compiled,
            ["a field over the runtime's value types"] = CompiledOnThisThreadBy(() => Dispatched.Weights.Count).Compiled,
        };

        Assert.All(compiled, each => Assert.True(each.Value == 0, $"{each.Key}: {each.Value} compiled at its first call"));
    }

    [Fact]
    public async Task A_method_that_fails_to_compile_is_logged_and_the_others_are_compiled_all_the_same()
    {
        // The continuation must not run inside the log's handler, where it would hold up whoever
        // is writing the entry.
        var logged = new TaskCompletionSource<LogEntry>(TaskCreationOptions.RunContinuationsAsynchronously);
        // TrySetResult keeps the first entry and ignores later ones, where SetResult would throw.
        void Listen(LogEntry entry) => logged.TrySetResult(entry);
        Log.Written += Listen;
        try
        {
            var (assembly, good) = AssemblyWithABrokenMethod();

            var failure = await Assert.ThrowsAsync<AggregateException>(() => Precompiler.Compile(assembly));

            Assert.IsType<InvalidProgramException>(Assert.Single(failure.InnerExceptions));

            // The entry is awaited with a limit, so the test does not depend on its being written
            // before the exception arrives, and cannot hang.
            var entry = await logged.Task.WaitAsync(TimeSpan.FromSeconds(10));
            Assert.Equal(LogLevel.Warning, entry.Level);
            Assert.Contains("Broken", entry.Message);
            Assert.True(IsCompiled(good), "A failure stopped the compiling of the rest.");
        }
        finally
        {
            // Log.Written is static and would otherwise go on calling this listener in later
            // tests.
            Log.Written -= Listen;
        }
    }

    // A method whose code ends without its result, then one that is sound.
    private static (Assembly Assembly, MethodInfo Good) AssemblyWithABrokenMethod()
    {
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Broken"), AssemblyBuilderAccess.RunAndCollect);
        var type = assembly.DefineDynamicModule("Broken").DefineType("Code", TypeAttributes.Public | TypeAttributes.Sealed);
        // Returning an int with nothing on the stack is invalid, which the runtime notices only
        // when it compiles the method.
        type.DefineMethod("Bad", MethodAttributes.Public | MethodAttributes.Static, typeof(int), []).GetILGenerator().Emit(OpCodes.Ret);
        var good = type.DefineMethod("Good", MethodAttributes.Public | MethodAttributes.Static, typeof(int), []).GetILGenerator();
        good.Emit(OpCodes.Ldc_I4_7);
        good.Emit(OpCodes.Ret);
        return (assembly, type.CreateType().GetMethod("Good")!);
    }

    // Compiled code has a fixed address, which preparing again keeps.
    private static bool IsCompiled(MethodInfo method)
    {
        // Preparing a compiled method compiles nothing, so the count stays. Otherwise this very
        // call compiles it, so only the first answer for a method tells anything.
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        RuntimeHelpers.PrepareMethod(method.MethodHandle);
        return JitInfo.GetCompiledMethodCount(currentThread: true) == before;
    }

    /// <summary>
    /// The call has to do its work on this thread, as compiling on other threads is not counted.
    /// </summary>
    private static (int Result, long Compiled) CompiledOnThisThreadBy(Func<int> call)
    {
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var result = call();
        return (result, JitInfo.GetCompiledMethodCount(currentThread: true) - before);
    }

    // Called by this test alone, so that nothing but the precompiler can have compiled them.
    private static class Untouched
    {
        /// <summary>
        /// If this were inlined into the calling lambda, it would never be compiled by itself and a
        /// count of zero would prove nothing.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Sum(int a, int b) => a + b;

        /// <summary>
        /// The type of this field is what tells the precompiler that List is used with Mark.
        /// </summary>
        public static readonly List<Mark> Marks = [];

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static T Echo<T>(T value) => value;
    }

    // Apart from the others, whose first use would make these.
    private static class Dispatched
    {
        public static readonly Building Low = new();

        public static readonly IMeasured Measured = new Tower();

        public static readonly Books Shelf = new();

        /// <summary>
        /// Both type arguments are value types of the runtime, so this dictionary cannot use the
        /// code shared by reference types.
        /// </summary>
        public static readonly Dictionary<ushort, double> Weights = [];
    }

    private class Building
    {
        public virtual int Height() => 3;
    }

    private interface IMeasured
    {
        int Width { get; }
    }

    private sealed class Tower : IMeasured
    {
        public int Width => 2;
    }

    /// <summary>
    /// Has no code to compile until T is known; Books supplies it by deriving from Keeper of Book.
    /// </summary>
    private class Keeper<T> where T : class
    {
        private readonly List<T> _kept = [];

        public int Count() => _kept.Count;
    }

    private sealed class Book;

    private sealed class Books : Keeper<Book>;

    private readonly record struct Mark(int Value);
}
