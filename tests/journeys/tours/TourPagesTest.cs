using Engine;
using Quarra.Harness;

namespace Quarra.Tests;

/// <summary>A player who is logged in while a tour is on, in its second round.</summary>
public abstract class TourPagesTest : IDisposable
{
    protected TestGame Game { get; } = TestGame.AtTitle().LogIn();

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The texts of each shown widget of a kind, joined by "|".</summary>
    protected List<string> Lines<T>() where T : Node =>
    [
        .. Game.Page!.FindAll<T>().Select(line => string.Join('|', line.FindAll<Label>().Select(label => label.Text))),
    ];
}
