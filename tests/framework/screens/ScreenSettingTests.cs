/*
 * Checks the settings behind screens without running an app: how a stored asset path becomes a
 * load path, how a screen is found by name, and how layers are sized. The first two are plain
 * lookups on constructed values; the layer test needs a host, because sizes are read after a frame
 * has run.
 */
using Zefra.Scenes;
using Zefra.Screens;
using Zefra.Types;

namespace Zefra.Tests;

public sealed class ScreenSettingTests
{
    /// <summary>
    /// The first Resources folder counts, so a second one stays in the result. Just the last
    /// extension is dropped, which keeps "Title.v2". A file directly inside "Assets/Resources"
    /// keeps a leading slash.
    /// </summary>
    [Theory]
    [InlineData("Assets/Game/Resources/Screens/Title.asset", "Screens/Title")]
    [InlineData("Assets/Resources/Title.asset", "/Title")]
    [InlineData("Assets/Resources/Old/Resources/Title.v2.asset", "Old/Resources/Title.v2")]
    public void A_template_is_loaded_by_what_follows_the_first_resources_folder(string stored, string loaded) =>
        Assert.Equal(loaded, new TemplatePath(stored).ResourcesPath);

    /// <summary>
    /// List order decides, not the best match: "Home" finds HomeDetail because that path also
    /// contains it and comes first. "HomePresenter" is not part of "HomeDetailPresenter", so it
    /// finds Home. The match is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Home", "HomeDetail")]
    [InlineData("HomePresenter", "Home")]
    [InlineData("home", null)]
    public void A_screen_is_the_first_whose_presenter_path_contains_the_name(string name, string? found)
    {
        var scene = new SceneSetting("scene", "", "", "",
            new ScreenSetting("HomeDetail", "Resources/Screens/HomeDetailPresenter", ""),
            new ScreenSetting("Home", "Resources/Screens/HomePresenter", ""));

        Assert.Equal(found, scene.FindScreenSetting(name)?.ScreenName);
    }

    [Fact]
    public void Every_layer_fills_the_safe_area_and_one_with_a_scaler_counts_in_the_given_resolution()
    {
        using var host = new HeadlessHost();
        Screen.Size = new Vector2(1280, 2400);
        var holder = new ScreenLayerHolder();
        // The first canvas becomes the Background layer and the second, with the scaler, the Main
        // layer.
        holder.Initialize(Scene.Main.Add(new SceneObject { new Canvas(), new Canvas { new CanvasScaler() } }));

        holder.SetResolution(new Vector2(320, 480));
        holder.SetSafeArea(new Rect(0, 300, 1280, 1800));
        host.Step();

        var (plain, scaled) = (holder.GetLayerTransform(ScreenLayer.Background), holder.GetLayerTransform(ScreenLayer.Main));
        Assert.All([plain, scaled], layer => Assert.Equal(new Rect(0, 300, 1280, 1800), layer.ScreenRect));
        // Both layers cover 1280 pixels. With the scaler, 320 units span them at 4 pixels per
        // unit; without it, 2 pixels per unit give 640 units.
        Assert.Equal((640, 320), (plain.Size.X, scaled.Size.X));
    }
}
