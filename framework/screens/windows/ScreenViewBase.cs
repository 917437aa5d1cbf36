namespace Zefra.Screens;

/// <summary>The view of a screen.</summary>
public abstract class ScreenViewBase : WindowViewBase
{
    protected ScreenViewBase() => CanvasGroup = this;

    /// <summary>The node that transitions fade: the whole view, unless it names a part of itself or none.</summary>
    public Node? CanvasGroup { get; protected set; }

    public bool IsAlphaFadable => CanvasGroup is not null;
}
