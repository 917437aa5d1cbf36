/*
 * Plays one sound and a timed series of bursts at fixed places, staying inactive until Launch is
 * called.
 */
namespace Quarra;

/// <summary>Bursts that go off one after another all over its parent.</summary>
public sealed class FireworksView : Node
{
    private const float SecondsApart = 0.16f;

    private static readonly Anchor[] Places =
    [
        Anchor.Point(0.25f, 0.5f), Anchor.Point(0.8f, 0.78f), Anchor.Point(0.18f, 0.82f),
        Anchor.Point(0.75f, 0.45f), Anchor.Point(0.5f, 0.62f),
    ];

    public FireworksView() => (Floats, IgnoresPointer, Active) = (true, true, false);

    public void Launch()
    {
        Active = true;
        UiSound.Play(eSoundId.SE_012_FIREWORKS);
        var show = Tween.On(this);
        // The five places follow each other 0.16 seconds apart, so the last burst starts after
        // 0.64 seconds.
        foreach (var place in Places) show.Call(() => Burst.From(Add(new Node().At(place)))).Pause(SecondsApart);
    }
}
