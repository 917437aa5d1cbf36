/*
 * Makes a button for each option and marks the chosen one by colour, with Value holding its index.
 * The first is chosen from the start, so there must be at least one option for Value to mean
 * anything.
 */
namespace Zefra.Demo;

/// <summary>Options side by side, of which one is chosen.</summary>
public sealed class DemoChoice : Grid
{
    public DemoChoice(params string[] options) : base(options.Length, DemoTheme.Gap)
    {
        AddRange(options.Select((option, index) => new DemoButton(option, () => Choose(index))));
        Choose(0);
    }

    public int Value { get; private set; }

    private void Choose(int chosen)
    {
        Value = chosen;
        // Buttons are matched by their place among the children, so nothing else may be added to
        // this grid.
        foreach (var (index, button) in Children.Cast<DemoButton>().Index())
        {
            button.Color = index == chosen ? DemoTheme.Yellow : DemoTheme.Muted;
        }
    }
}
