namespace Zefra.Demo;

/// <summary>A message and perhaps some buttons, over a veil that stops the pointer. It starts hidden.</summary>
public sealed class DemoPopup : Canvas
{
    public DemoPopup(string message, params DemoButton[] buttons) : base(sortOrder: 1)
    {
        Active = false;
        var card = new DemoCard { new DemoText(message) { TextAlign = Align.Center } };
        if (buttons.Length > 0) card.Add(new Grid(buttons.Length, DemoTheme.Gap)).AddRange(buttons);
        Add(new Box(DemoTheme.Veil) { card.At(Anchor.Middle, 3 * DemoTheme.Gutter) });
    }
}
