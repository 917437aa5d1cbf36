/*
 * Shrinks a little while it is held and runs its action on a click. Switching Interactable off
 * dims it and makes it ignore both, though the pointer's calls still arrive.
 */
namespace Zefra.Demo;

/// <summary>A button of a demo, named after its text.</summary>
public sealed class DemoButton : Box, IPressHandler, IClickHandler
{
    private const float PressedScale = 0.95f;

    private readonly Action _onClick;

    public DemoButton(string text, Action onClick) : base(DemoTheme.Green, DemoTheme.Radius)
    {
        (Name, Height, Padding, _onClick) = (text, 72, (DemoTheme.Gap, 0), onClick);
        Add(new DemoText(text) { Color = DemoTheme.Backdrop, Weight = FontWeight.Heavy, TextAlign = Align.Center });
    }

    /// <summary>
    /// The initial true goes straight to the field without running the setter, so Alpha is
    /// untouched until someone sets this.
    /// </summary>
    public bool Interactable { get; set => (field, Alpha) = (value, value ? 1 : DemoTheme.DimmedAlpha); } = true;

    public void OnPointerDown(Pointer pointer) => Scale = Interactable ? PressedScale : 1;

    public void OnPointerUp(Pointer pointer) => Scale = 1;

    public void OnPointerClick(Pointer pointer)
    {
        if (Interactable) _onClick();
    }
}
