/*
 * Checks, through real clicks in a headless host, that buttons share a short lock after one of
 * them is clicked.
 */
using Zefra.UI;

namespace Zefra.Tests;

public sealed class CustomButtonTests
{
    [Fact]
    public void A_click_on_one_button_holds_the_others_off_for_a_moment()
    {
        using var host = new HeadlessHost();
        var (yes, no) = (new CustomButton { Width = 200, Height = 80 }, new CustomButton { Width = 200, Height = 80 });
        var clicks = new List<string>();
        yes.Clicked += () => clicks.Add("yes");
        no.Clicked += () => clicks.Add("no");
        Scene.Main.Add(new Canvas { new Column { yes, no } });
        host.RunFor(1);

        host.Click(yes.ScreenCenter);
        host.Click(no.ScreenCenter);
        host.Step(2);
        host.Click(no.ScreenCenter);

        // The single "no" is the click made after two steps; the one straight after "yes" was
        // dropped.
        Assert.Equal(["yes", "no"], clicks);
    }
}
