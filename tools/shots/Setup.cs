using System.Reflection;
using System.Text.RegularExpressions;

namespace Quarra.Tools;

/// <summary>Marks a <c>static void Name(Studio studio)</c> that <c>shots</c> runs once in each language.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class ShotAttribute : Attribute;

/// <summary>Marks a <c>static void Name(Studio studio)</c> that sets up a scene for <c>bench frames</c> to time.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class FrameSceneAttribute : Attribute;

/// <summary>A marked method. They are found by reflection, so that each feature keeps its own in its own file.</summary>
internal sealed record Setup(string Group, string Name, Action<Studio> Run)
{
    /// <param name="pattern">A regular expression, looked for in "Class.Method" whatever the case.</param>
    public static List<Setup> Find<TMark>(string? pattern) where TMark : Attribute =>
    [
        .. typeof(Setup).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(method => method.IsDefined(typeof(TMark)))
            .Select(method => new Setup(method.DeclaringType!.Name, method.Name, method.CreateDelegate<Action<Studio>>()))
            .Where(setup => Regex.IsMatch(setup.ToString(), pattern ?? "", RegexOptions.IgnoreCase))
            .OrderBy(setup => setup.Group, StringComparer.Ordinal),
    ];

    public override string ToString() => $"{Group}.{Name}";
}
