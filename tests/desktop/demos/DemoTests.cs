namespace Quarra.Desktop.Tests;

/// <summary>A demo without a window, opened as <c>--demo</c> opens it.</summary>
public abstract class DemoTests : IDisposable
{
    protected HeadlessHost Host { get; private set; } = new();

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

    /// <summary>Starts afresh, as a new start of the program would, with no settings but the defaults.</summary>
    protected void Renew()
    {
        Host.Dispose();
        Host = new();
    }
}
