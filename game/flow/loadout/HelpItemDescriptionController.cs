/*
 * Shows one description at a time: Show aims the tail at a cell, sets the text and pops the bubble
 * open with a short tween, and Hide switches it off, which lets Show work again.
 */
using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>The bubble over a row of cells that says what one of them does.</summary>
public sealed class HelpItemDescriptionController : Node
{
    private const float TailSize = 24;
    private const float OpeningSeconds = 0.2f;

    private readonly Node _cells;
    private readonly Box _tail = new Box(Theme.Ink, radius: 4) { Angle = 45 }.Sized(TailSize, TailSize);
    private readonly BodyText _description = new();

    public HelpItemDescriptionController(Node cells)
    {
        _cells = cells;
        (Active, IgnoresPointer, Floats, Anchor, Pivot) = (false, true, true, Anchor.TopEdge, new Vector2(0.5f, 0));
        Add(_tail.Floating(Anchor.Bottom));
        Add(new Card(color: Theme.Ink) { _description.Tinted(Theme.White).Centered() }.Spaced((0, 0, 0, TailSize / 2)));
    }

    /// <param name="index">The cell that the bubble points at.</param>
    public void Show(int index, ProductData? data)
    {
        // An open bubble keeps its cell and text until Hide is called.
        if (Active) return;

        var cell = (Node)_cells.Children[index];
        // The offset runs from the row's middle to the cell's: a cell 80 wide at 100 in a row of
        // 400 gives 100 + (80 - 400) / 2 = -60.
        _tail.SetAnchoredPositionX(cell.Corner.X + (cell.Size.X - _cells.Size.X) / 2);
        _description.Text = data?.GetLocalizedDescription() ?? "";
        (Active, Alpha, Scale) = (true, 0.5f, 0.5f);
        Tween.On(this, TweenClock.Real)
            .Value(Alpha, 1, OpeningSeconds, alpha => Alpha = alpha)
            .And().Value(Scale, 1, OpeningSeconds, scale => Scale = scale, Ease.BackOut);
    }

    public void Hide() => Active = false;
}
