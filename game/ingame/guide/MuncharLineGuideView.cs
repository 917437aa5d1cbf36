/*
 * AutoStop begins a run by storing a callback, and OnUpdate carries the run on while a callback is
 * stored and the runner is not paused. For 0.55 seconds pooled arrows mark the runner's path, then
 * the runner is stopped, and at 0.7 the callback is called. The runner's pause, reset and warp
 * events keep the view in step with it.
 */
namespace Quarra;

/// <summary>Drops arrows behind the guide's runner for a moment, lets them fade, and asks to be aimed again.</summary>
public sealed class MuncharLineGuideView : SceneObject
{
    private const float AutoStopTime = 0.55f;
    private const float WaitTime = 0.15f;
    private const float ArrowLifeTime = 0.15f;

    /// <summary>The least distance between two arrows.</summary>
    private const float ArrowSize = 8;

    private readonly MuncharLogic _muncharLogic;
    private readonly SceneObject _arrows = new("arrows");
    private readonly MuncharLineGuideArrowObjectPool _arrowObjectPool = new() { poolCapacity = 16 };
    private Action? _onRested;
    private Vector2 _prevPosition;
    private float _time;
    private bool _isPausing;

    public MuncharLineGuideView(MuncharLogic runner)
    {
        _muncharLogic = runner;
        Add(_arrows).Add(_arrowObjectPool);
        _arrowObjectPool.Initialize(MuncharLineGuideArrowItem.Create);
        runner.onPause += () => SetPausing(true);
        runner.onResume += () => SetPausing(false);
        runner.onReset += Reset;
        // Otherwise the jump of a warp would count as distance run and drop an arrow pointing
        // across it.
        runner.onEndWarp += () => _prevPosition = runner.position;
    }

    public void Reset()
    {
        CancelAutoStop();
        _arrowObjectPool.Reset();
    }

    public void CancelAutoStop() => (_onRested, _prevPosition) = (null, _muncharLogic.position);

    /// <summary>Lets the runner run, stops it, waits and calls back. Slow motion does not slow this.</summary>
    public void AutoStop(Action callback)
    {
        // Must come first, since it clears the callback that is stored next.
        Reset();
        (_onRested, _time) = (callback, 0);
    }

    public void SetVisible(bool isVisible) => _arrows.Active = isVisible;

    protected override void OnUpdate()
    {
        if (_onRested is not { } callback || _isPausing) return;
        _time += Time.Delta;
        if (_time < AutoStopTime) DropArrow();
        else _muncharLogic.Stop();
        if (_time < AutoStopTime + WaitTime) return;
        // Cleared before the call, so that a callback that starts AutoStop again does not lose its
        // new run.
        _onRested = null;
        callback();
    }

    private void DropArrow()
    {
        var move = _muncharLogic.position - _prevPosition;
        // A short move leaves _prevPosition alone, so steps of 3 add up and the third, at 9, drops
        // an arrow.
        if (move.Length() < ArrowSize) return;
        _prevPosition = _muncharLogic.position;
        if (_arrowObjectPool.Take() is not { } arrow) return;
        arrow.Owner.LocalPosition = _prevPosition.ToVector3XZ();
        arrow.Owner.LocalRotation = Maths.Facing(move.ToVector3XZ());
        arrow.Init(ArrowLifeTime);
    }

    private void SetPausing(bool isPausing)
    {
        _isPausing = isPausing;
        foreach (var arrow in _arrowObjectPool.Used) arrow.IsPaused = isPausing;
    }
}
