namespace Zefra.Screens;

public enum ScreenLayer
{
    Background,
    Main,
    Overlay,
    Popup,
    System,
}

/// <summary>The canvases under a screen manager, one for each layer.</summary>
public sealed class ScreenLayerHolder
{
    private readonly Dictionary<ScreenLayer, ScreenCanvas> m_layers = [];
    private Rect m_currentSafeArea;

    public bool IsShowRaycastTargetRect
    {
        get;
        set
        {
            field = value;
            foreach (var layer in m_layers.Values) layer.IsShowRaycastTargetRect = value;
        }
    }

    /// <summary>The active canvases under the object become the layers, in their order.</summary>
    public void Initialize(SceneObject screenManager)
    {
        foreach (var (index, canvas) in screenManager.FindAll<Canvas>().ToList().Index())
        {
            m_layers.Add((ScreenLayer)index, canvas.Add(new ScreenCanvas()));
        }
    }

    public Node GetLayerTransform(ScreenLayer layer) => m_layers[layer].SafeAreaRectTransform;

    public void SetResolution(Vector2 resolution)
    {
        foreach (var layer in m_layers.Values) layer.Scaler?.ReferenceResolution = resolution;
    }

    /// <summary>Switches on the layers that hold something, and the others off.</summary>
    public void Setup()
    {
        foreach (var layer in m_layers.Values) layer.Canvas.Active = layer.SafeAreaRectTransform.Children.Count > 0;
    }

    /// <param name="safeArea">In screen pixels.</param>
    public void SetSafeArea(Rect safeArea)
    {
        if (safeArea == m_currentSafeArea) return;

        m_currentSafeArea = safeArea;
        foreach (var layer in m_layers.Values) layer.AcceptSafeArea(safeArea.Min / Screen.Size, safeArea.Max / Screen.Size);
    }

    public void SetInputGuard(bool isEnable)
    {
        foreach (var layer in m_layers.Values) layer.Canvas.IgnoresPointer = isEnable;
    }
}
