namespace Quarra.Tools;

/// <summary>Moves a camera to and fro, since a world that stands still is not drawn again.</summary>
internal sealed class Sway : Component
{
    private const int FramesEachWay = 8;

    public float Stride { get; set; } = .01f;

    protected override void OnUpdate() =>
        Owner.LocalPosition += Vector3.UnitZ * (Time.Frame / FramesEachWay % 2 == 0 ? Stride : -Stride);
}
