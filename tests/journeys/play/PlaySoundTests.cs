/*
 * Plays one game from the home page and reads, after each event, which looping sources are playing
 * under the sound manager, telling the loops apart by the identity of their clips.
 */
using Quarra.Harness;

namespace Quarra.Tests;

public sealed class PlaySoundTests
{
    private static List<AudioClip?> Loops =>
    [
        .. SoundManager.Instance.Owner.FindAll<AudioSource>()
            .Where(source => source is { Loop: true, IsPlaying: true })
            .Select(source => source.Clip),
    ];

    [Fact]
    public void The_siren_follows_the_ghosts_and_the_munch_the_pellets_and_neither_outlasts_the_play()
    {
        using var game = TestGame.AtHome();
        game.StartGame();
        game.WaitUntilPlaying();
        game.RunFor(0.5f);
        var calm = Assert.Single(Loops);

        game.Eat<Pellet>();
        game.Step();
        // One step after the pellet the munch loops beside the siren; 0.3 seconds later only the
        // same calm clip may be left.
        Assert.Equal(2, Loops.Count);
        game.RunFor(0.3f);
        Assert.Same(calm, Assert.Single(Loops));

        game.Eat<PowerPellet>();
        game.RunFor(1.3f);
        var panic = Assert.Single(Loops);
        Assert.NotSame(calm, panic);

        game.PressBack();
        game.WaitFor<PausePopupScene>();
        Assert.Empty(Loops);
        game.Press("closeButton");
        game.WaitUntilPlaying();
        Assert.Same(panic, Assert.Single(Loops));

        game.RunOutOfTime();
        Assert.Empty(Loops);
    }
}
