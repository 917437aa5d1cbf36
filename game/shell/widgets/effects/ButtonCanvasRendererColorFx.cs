/*
 * Paints the targets at once, whatever duration is asked for, and keeps the last colour to paint
 * it again on enabling; before the first Show there is none, and enabling changes nothing.
 */
namespace Quarra.UI;

/// <summary>Colours graphics at once, and again whenever it is enabled.</summary>
public sealed class ButtonCanvasRendererColorFx(Graphic[] targets, Color released, Color pressed, Color uninteractable)
    : ButtonLookFx<Color>(released, pressed, uninteractable)
{
    private Color? _currentColor;

    protected override void Show(Color value, float seconds)
    {
        _currentColor = value;
        foreach (var target in targets) target.Color = value;
    }

    protected override void OnEnable()
    {
        if (_currentColor is { } color) Show(color, seconds: 0);
    }
}
