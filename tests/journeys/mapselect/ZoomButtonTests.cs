/*
 * Checks that the zoom buttons walk through the map's levels one at a time, from one end to the
 * other, in the tutorial and in free play. Press pushes a button until the map says it is at that
 * end, and returns the levels passed and the frame's heights. The minus run starts where the plus
 * run stopped, so it covers the whole range.
 */
using Quarra.Harness;
using static Quarra.Tutorial;

namespace Quarra.Tests.MapSelect;

public sealed class ZoomButtonTests
{
    /// <summary>
    /// Stops a button that never reaches its end; the check of the last level then fails.
    /// </summary>
    private const int MostPresses = 20;

    [Theory]
    [InlineData("tutorial")]
    [InlineData("free play")]
    public void Each_press_of_plus_or_minus_takes_the_map_one_level_of_its_zoom_table_and_the_frame_grows_at_each(string mode)
    {
        using var game = mode == "tutorial" ? TestGame.AtTitle() : TestGame.AtHome();
        if (mode == "tutorial")
        {
            game.SignUp().FollowTutorialTo(Step.MazeCreation);
            game.ReadHelp();
        }
        else
        {
            game.Press("mapButton");
        }
        game.WaitFor<MapSelectPageScene>();
        game.RunUntil(() => game.IsIdle && !game.Map.isLoading);
        var (map, scroll) = (game.Map, game.Map.mapCameraScroll);

        var (closer, frames) = Press("mapZoomPlusButton", () => map.isCameraZoomInFull);
        var (farther, _) = Press("mapZoomMinusButton", () => map.isCameraZoomOutFull);

        Assert.Equal(map.mapLoader.CalcZoomLevel(scroll.cameraDistanceMin), closer[^1]);
        Assert.Equal(map.mapLoader.CalcZoomLevel(scroll.cameraDistanceMax), farther[^1]);
        // Neighbours are compared in pairs: levels 12, 13, 14 give (12, 13) and (13, 14), each one
        // apart.
        Assert.All(closer.Zip(closer.Skip(1)), pair => Assert.Equal(pair.First + 1, pair.Second));
        Assert.All(farther.Zip(farther.Skip(1)), pair => Assert.Equal(pair.First - 1, pair.Second));
        Assert.All(frames.Zip(frames.Skip(1)), pair => Assert.True(pair.Second > pair.First));

        // The levels that the map is at after each press, from the first, and the frame's height where it shows.
        (List<int> Levels, List<float> Frames) Press(string button, Func<bool> isAtEnd)
        {
            // The level before the first press is included, so that press is checked too.
            var (levels, frames) = (new List<int> { Level() }, new List<float>());
            for (var press = 0; press < MostPresses && !isAtEnd(); press++)
            {
                game.Press(button);
                game.Step();
                levels.Add(Level());
                if (game.TryFind("frame") is { } frame) frames.Add(frame.ScreenRect.Height);
            }
            return (levels, frames);
        }

        int Level() => map.mapLoader.CalcZoomLevel(map.cameraPos.Y);
    }
}
