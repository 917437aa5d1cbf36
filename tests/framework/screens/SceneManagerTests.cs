/*
 * Checks scene changes through the journal of a SampleApp: what is loaded and torn down, in which
 * order, and what remains after a reset or a failure. Tests queue requests, which take effect as
 * Settle runs frames, and then compare the returned phases with the expected sequence. The launch
 * test starts from a new app because it needs the opening entries, while the others start from
 * AtHome, where those are already consumed.
 */
using Zefra.Scenes;
using Zefra.UI;

namespace Zefra.Tests;

public sealed class SceneManagerTests
{
    /// <summary>
    /// The empty scene is loaded before the target one, and the controller is initialised before
    /// the first screen. "+Home" comes from the controller, so the sequence for the field has no
    /// counterpart.
    /// </summary>
    private const string IntoTown = "load:Empty load:Town scene.init Home.init Home.in +Home";
    private const string IntoField = "load:Empty load:Field Battle.init Battle.in";
    private const SceneChangeOption Fades = SceneChangeOption.FadeOut | SceneChangeOption.FadeIn;

    [Fact]
    public void The_launch_scene_opens_behind_the_fader_and_hands_over_to_its_first_screen()
    {
        using var app = new SampleApp();
        var fades = new List<FaderEvent.eType>();
        // Subscribing before Settle is what makes the first recorded event the start of the
        // fade-out.
        Fader.Event.Raised += fades.Add;

        Assert.Equal(IntoTown, app.Settle());

        Assert.Equal((FaderEvent.eType.FadeOutStart, FaderEvent.eType.FadeInEnd), (fades[0], fades[^1]));
        app.Press("HomeView");
    }

    [Fact]
    public void Of_two_changes_the_newest_goes_first_and_each_takes_down_what_was_there()
    {
        using var app = SampleApp.AtHome();

        app.Scenes.LoadSceneAsync("town");
        app.Scenes.LoadSceneAsync("field");

        // "field" runs first although it was requested last, and "town" then replaces it. Town's
        // controller accounts for "-" and "scene.destroy"; leaving the field writes just
        // "Battle.out".
        Assert.Equal($"Home.out - scene.destroy {IntoField} Battle.out {IntoTown}", app.Settle());
        Assert.Equal("Home", app.Shown);
    }

    [Fact]
    public void A_change_within_the_scene_keeps_its_controller_and_starts_a_new_history()
    {
        using var app = SampleApp.AtHome();
        var transfer = new SampleApp.Transfer();

        app.Scenes.LoadSceneAsync("town", new DefaultSceneChangeParameter("Bag", transfer));

        Assert.Equal("Home.out - Bag.init Bag.in +Bag", app.Settle());
        Assert.Same(transfer, app["Bag"].Parameter);
        // The history now begins at Bag, so going back has nowhere to go and writes no entry.
        app["Bag"].BackScreen();
        Assert.Equal("", app.Settle());
    }

    [Fact]
    public void A_soft_reset_drops_screens_popups_and_requests_and_opens_the_other_launch_scene()
    {
        using var app = SampleApp.AtHome();
        app.Screens.ShowPopup("Ask");
        app.Settle();
        // The reference is taken before the reset, because the popup has left the list by the time
        // its destruction is checked.
        var popup = app.Screens.Popups[0];
        app["Home"].SwitchScreen("Shop");

        app.Screens.SoftReset(app);
        app.Scenes.SoftReset(app);
        app.Scenes.InitializationPreProcessing(true);
        app.Scenes.ApplicationStart();

        // "Home.out" is not followed by "-" or "Shop.init", so the pending switch to Shop got no
        // further.
        Assert.Equal($"Home.out {IntoField}", app.Settle());
        Assert.Equal(("Battle", true, 0), (app.Shown, popup.IsDestroyed, app.Screens.Popups.Count));
        Assert.Null(app.Scenes.Find<SceneControllerBase>());
    }

    /// <summary>
    /// An unregistered scene fails while Home is still up. The other three settings fail after the
    /// old screens are gone, so nothing is shown.
    /// </summary>
    [Theory]
    [InlineData("no scene", "Home")]
    [InlineData("no template", "")]
    [InlineData("no controller", "")]
    [InlineData("no presenter", "")]
    public void A_change_that_fails_is_reported_and_fades_in_and_later_ones_run(string setting, string shown)
    {
        using var app = SampleApp.AtHome();
        // With throwing turned off, faults are collected for TakeFaults. Taking them below also
        // empties the list, so the last assertion covers just the second change.
        app.ThrowsFaults = false;

        app.Scenes.LoadSceneAsync(setting, option: Fades);
        app.Settle();

        Assert.IsType<MissingContentException>(Assert.Single(app.TakeFaults()));
        Assert.Equal(shown, app.Shown);
        Assert.Null(app.TryFind("fade"));

        app.Scenes.LoadSceneAsync("field");
        app.Settle();
        Assert.Equal("Battle", app.Shown);
        Assert.Empty(app.TakeFaults());
    }
}
