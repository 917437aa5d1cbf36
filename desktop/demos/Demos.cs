namespace Quarra.Desktop;

/// <summary>What <c>--demo NAME</c> can start in place of the game.</summary>
public static class Demos
{
    public static IReadOnlyDictionary<string, Action> All { get; } = new Dictionary<string, Action>
    {
        ["sampler"] = () => Scene.Main.Add(new Sampler()),
    };
}
