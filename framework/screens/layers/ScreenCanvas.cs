namespace Zefra.Screens;

/// <summary>Makes a canvas a layer: what is placed on it goes into a child that follows the safe area.</summary>
public sealed class ScreenCanvas : Component
{
    public Canvas Canvas => (Canvas)Owner;

    /// <summary>None on a canvas that keeps the engine's scale.</summary>
    public CanvasScaler? Scaler => Owner.Get<CanvasScaler>();

    public Node SafeAreaRectTransform { get; } = new() { Name = "SafeArea" };

    public bool IsShowRaycastTargetRect { get; set; }

    public void AcceptSafeArea(Vector2 anchorMin, Vector2 anchorMax) =>
        SafeAreaRectTransform.At(new Anchor(anchorMin, anchorMax));

    protected override void OnCreate() => Owner.Add(SafeAreaRectTransform);
}
