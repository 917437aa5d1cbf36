/*
 * Builds a stage from a CutSceneScript and moves its actors while the "Playing" clip runs. The
 * clip calls Show, which asks the script for each actor's pose. When the clip ends, the animator
 * goes on to "Finish".
 */
namespace Quarra.Assets;

/// <summary>Plays an interlude once. At the end its animator enters the state "Finish".</summary>
public sealed class CutScene : Node
{
    private const string Playing = "Playing";
    private const string Finish = "Finish";

    /// <summary>
    /// Shared by the scenes that one template makes, so it must not be changed here.
    /// </summary>
    private readonly CutSceneScript _script;
    /// <summary>
    /// In the order of the script's actors, because Show pairs the two by position.
    /// </summary>
    private readonly Image[] _actors;

    public CutScene(CutSceneScript script)
    {
        _script = script;
        (Width, Height, Anchor, Clips) = (640, 400, Anchor.Center, true);
        Add(new Image(Picture(script.Backdrop)));
        _actors = Array.ConvertAll(script.Actors, actor => Add(new Image(Picture(actor.Picture), actor.Size).At(Anchor.Center)));
        var playing = new Clip(Playing, script.Seconds, Show) { Next = Finish };
        Add(new Animator(playing, new Clip(Finish, 0)) { InitialState = Playing });
        Add(new InterludeState(Finish));
    }

    private static Sprite Picture(string name) => Sprite.Load($"art/{name}.svg");

    /// <summary>
    /// Progress is a share of the whole: 0.25 of a 4-second script is second 1.
    /// </summary>
    private void Show(float progress)
    {
        foreach (var (actor, image) in _script.Actors.Zip(_actors))
        {
            var pose = actor.PoseAt(progress * _script.Seconds);
            (image.Offset, image.Scale, image.Angle) = (new Vector2(pose.X, pose.Y), pose.Scale, pose.Angle);
        }
    }
}
