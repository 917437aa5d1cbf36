/*
 * Runs the countdown before play as a step of a Sequence. The constructor builds everything
 * inactive, Begin starts the Play routine, and Play sets _isFinished at its end, which IsFinished
 * reports so that the sequence moves on and calls Format. On the way Play makes the session's
 * characters visible, so the timing here also decides when they appear.
 */
using System.Collections;
using Quarra.Localization;

namespace Quarra.UI;

/// <summary>The five seconds before a life or a round: "Ready?", the characters come on, and "Go!".</summary>
public sealed class ReadyAnimationController : Node, ISequenceStep
{
    /// <summary>Effects from this one on promise the rarest items.</summary>
    private const int FirstGrandEffectId = 4;

    private readonly InGameManager _session;
    private readonly bool _isGameBegin;
    private readonly Node _content;
    private readonly PlayBanner _banner;
    private readonly Tag _readyRemain;
    private readonly Node _steeringHint;
    private bool _isFinished;

    /// <param name="rareItemEffectId">Above 0 when something rare may be won here.</param>
    public ReadyAnimationController(InGameManager session, bool isGameBegin, int rareItemEffectId)
    {
        (_session, _isGameBegin, Active) = (session, isGameBegin, false);
        // The effect id picks at most one of the two rows: 0 shows neither, 3 the amber one, 4 and
        // above the plum one.
        Add(new Column(Theme.Space, align: Align.Center)
        {
            RareEffect("play_rare", Theme.Amber, isShown: rareItemEffectId is > 0 and < FirstGrandEffectId),
            RareEffect("play_very_rare", Theme.Plum, isShown: rareItemEffectId >= FirstGrandEffectId),
            new PlayBanner("play_ready", Theme.Ink).As(out _banner),
            new Tag(color: Theme.Amber).As(out _readyRemain),
        }.As(out _content).At(Anchor.Center).Popping());
        // Added beside _content, not inside it, so at the end it fades with the whole node but
        // does not grow with the banner.
        Add(new Tag("play_steering_hint", Theme.White).As(out _steeringHint).Raised().At(Anchor.Top, (0, 144)).Popping());
        _steeringHint.Active = isGameBegin;
    }

    public void Begin()
    {
        Active = true;
        StartRoutine(Play());
    }

    public bool IsFinished() => _isFinished;

    public void Format() => Destroy();

    private static Row RareEffect(string key, Color color, bool isShown) => new Row(Theme.Space)
    {
        new Icon("sparkle", color, 48).Spinning(seconds: 3),
        new Tag(key, color).Pulsing(),
        new Icon("sparkle", color, 48).Spinning(seconds: 3),
    }.Set(row => row.Active = isShown);

    /// <summary>
    /// The waits add up to five seconds: 1 before the characters, 3 with them, then 0.6 of "Go!"
    /// and 0.4 of fading. Halfway through the fade the alpha is 0.5 and the content's scale 1.15.
    /// </summary>
    private IEnumerator Play()
    {
        if (_isGameBegin) CuePlayer.PlayOneShot(eSoundId.START_MUSIC);
        _readyRemain.Label.Text = Translation.Format("play_ready_remain_fmt", _session.itemManager.remainDotCount);
        yield return Wait.Seconds(1);

        _session.characterManager.SetVisible(true);
        yield return Wait.Seconds(3);

        // Goes by alpha, so the tag stays active in the column under the banner.
        _readyRemain.Alpha = 0;
        (_banner.Label.Text, _banner.Color) = (Translation.Get("play_go"), Theme.Deep);
        _banner.Punch();

        // Gone by the time that the play starts, so that it hides nothing.
        yield return Tween.On(this).Pause(0.6f).Over(0.4f, t => (Alpha, _content.Scale) = (1 - t, 1 + 0.3f * t));
        // Set last, because the sequence destroys this node as soon as it sees the flag.
        _isFinished = true;
    }
}
