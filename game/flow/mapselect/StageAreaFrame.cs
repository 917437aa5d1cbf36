namespace Quarra;

/// <summary>Marks the streets that would become the stage. From too far for that, it is a sight on the map's middle.</summary>
public sealed class StageAreaFrame : Node
{
    /// <summary>In canvas units; a narrower frame gives way to the sight.</summary>
    private const float LeastWidth = 40;

    private readonly MapCameraScroll _camera;
    private readonly Box _frame = new() { BorderColor = Theme.Ink, BorderWidth = 5 };
    private readonly Icon _sight = new("crosshair", Theme.Ink, size: 72);

    public StageAreaFrame(MapCameraScroll camera)
    {
        (_camera, IgnoresPointer) = (camera, true);
        AddRange([_frame.At(Anchor.Center), _sight.At(Anchor.Center).Pulsing()]);
    }

    protected override void OnLateUpdate()
    {
        var size = Const.Stage.stageAreaSize / (_camera.screenUnitToWorldUnit * Screen.Scale);
        _frame.Active = size.X >= LeastWidth;
        _sight.Active = !_frame.Active;
        if (_frame.Active) (_frame.Width, _frame.Height, _frame.Radius) = (size.X, size.Y, Math.Min(Theme.Gutter, size.X / 6));
    }
}
