namespace Quarra.Desktop.Tests;

/// <summary>A demo without a window, opened as <c>--demo</c> opens it.</summary>
public abstract class DemoTests : IDisposable
{
    protected HeadlessHost Host { get; } = new();

    protected string Shown => string.Join('\n', Host.VisibleTexts);

    protected static List<SceneObject> Shapes => [.. Scene.FindAll<MeshRenderer>().Select(shape => shape.Owner)];

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Open(string demo)
    {
        Demos.All[demo]();
        Host.Step(5);
    }
}
