using System.Runtime;
using System.Runtime.CompilerServices;

namespace Engine.Tests;

public sealed class PrecompilerTests
{
    [Fact]
    public async Task Code_compiled_ahead_costs_its_first_caller_no_compiling_and_code_with_type_parameters_is_left_to_its_use()
    {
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
            var marks = Untouched.Marks;
            marks.Add(new Mark(1));
            marks.Add(new Mark(2));
            marks.RemoveAll(static mark => mark.Value > 1);
            var sum = 0;
            foreach (var mark in marks) sum += mark.Value;
            marks.Clear();
            return sum;
        });

        Assert.Equal((1, 0), (count, compiled));
    }

    private static (int Result, long Compiled) CompiledOnThisThreadBy(Func<int> call)
    {
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var result = call();
        return (result, JitInfo.GetCompiledMethodCount(currentThread: true) - before);
    }

    // Called by this test alone, so that nothing but the precompiler can have compiled them.
    private static class Untouched
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Sum(int a, int b) => a + b;

        public static readonly List<Mark> Marks = [];

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static T Echo<T>(T value) => value;
    }

    private readonly record struct Mark(int Value);
}
