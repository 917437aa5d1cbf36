namespace Quarra;

/// <summary>
/// Takes a character's view through a warp: it crosses the stage as a spark, and then blinks and cannot be touched
/// until it is back inside the maze and, if it needs one, a short buffer has passed.
/// </summary>
public sealed class WarpPassage(SceneObject model, Effect spark, Func<bool> needsBuffer) : Component
{
    private const float BlinkSeconds = 0.3f;

    private Tween? _crossing;
    private bool _isBlinking;
    private float _secondsInside;

    public bool IsProtected { get; private set; }

    /// <summary>How opaque the character should be drawn.</summary>
    public float Alpha => _isBlinking ? 1 - 0.6f * (Time.Now % BlinkSeconds / BlinkSeconds) : 1;

    public void Enter(Vector2 exit, float seconds)
    {
        (IsProtected, _isBlinking, model.Active) = (true, false, false);
        spark.Play();
        _crossing = Tween.On(this, TweenClock.Manual).Move(Owner, exit.ToVector3XZ(), seconds, Ease.SineOut);
    }

    public void Leave()
    {
        Cancel();
        (IsProtected, _isBlinking, _secondsInside) = (true, true, 0);
    }

    public void EndProtection() => (IsProtected, _isBlinking) = (false, false);

    /// <summary>The character is back as it was, wherever it had got to.</summary>
    public void Cancel()
    {
        EndProtection();
        _crossing?.Stop();
        _crossing = null;
        spark.Stop();
        model.Active = true;
    }

    /// <summary>Shows or hides whichever stands for the character now.</summary>
    public void SetVisible(bool isVisible) => (_crossing is null ? model : spark).Active = isVisible;

    protected override void OnUpdate()
    {
        if (!_isBlinking || !InGameManager.IsInsideMaze(Owner.LocalPosition.XZToVector2())) return;
        if (InGameManager.instance is { isStepping: true } session) _secondsInside += Time.Delta * session.timeScale;
        if (!needsBuffer() || _secondsInside >= Const.InGame.WarpOutBufferTime) EndProtection();
    }
}
