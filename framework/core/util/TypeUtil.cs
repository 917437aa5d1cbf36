namespace Zefra.Util;

public static class TypeUtil
{
    /// <summary>The first loaded type of that bare name.</summary>
    public static Type? GetTypeByClassName(string className) =>
        AppDomain.CurrentDomain.GetAssemblies()
            .SelectMany(assembly => assembly.GetTypes())
            .FirstOrDefault(type => type.Name == className);
}
