/*
 * Offers a sub-menu for each primitive kind, buttons that add many random shapes at once, and one
 * that clears them all. The work is done by DemoDebugManager.
 */
namespace Zefra.Demo;

/// <summary>The menu that makes and removes shapes.</summary>
public sealed class DemoDebugMenuTool : DebugMenuBar
{
    public override string DisplayName => "Tools";

    protected override void OnInitialization(bool isReInitialization)
    {
        if (isReInitialization) return;

        AddSubMenuBar<DemoDebugSubMenuPrimitiveSphere>();
        AddSubMenuBar<DemoDebugSubMenuPrimitiveCapsule>();
        AddSubMenuBar<DemoDebugSubMenuPrimitiveCylinder>();
        AddSubMenuBar<DemoDebugSubMenuPrimitiveCube>();
        foreach (var count in new[] { 10, 100, 1000 })
        {
            // Each pass of the loop has its own count, so each button keeps its number.
            AddButton($"CreateRandom{count}").onClick += () => DemoDebugManager.Instance.CreateRandom(count);
        }
        AddButton("RemoveAll").onClick += DemoDebugManager.Instance.RemoveAll;
    }
}
