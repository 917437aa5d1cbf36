namespace Engine;

/// <summary>The randomness of the rules, repeatable from a seed. Mere decoration uses <see cref="Random.Shared"/>.</summary>
public static class Chance
{
    private static Random _source = new();

    public static void Seed(int seed) => _source = new Random(seed);

    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Value => _source.NextSingle();

    /// <summary>From the minimum up to, but not including, the maximum; an empty range gives its start.</summary>
    public static int Range(int min, int max) => max <= min ? min : _source.Next(min, max);

    public static float Range(float min, float max) => min + (max - min) * Value;

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];
}
