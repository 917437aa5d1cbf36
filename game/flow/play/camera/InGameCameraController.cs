using Quarra.Data;

namespace Quarra.UI;

/// <summary>Fits the stage's camera to the screen, and zooms into slow motion while a hunting ghost is close.</summary>
public sealed class InGameCameraController(Camera mainCamera) : Component
{
    /// <summary>Seconds for which a ghost must be close, or far again: in total, not in a row.</summary>
    private const float maxBufferTime = 0.08f;

    /// <summary>On a taller screen the view grows, so that the stage still fits its width.</summary>
    private const float DesignAspect = 1.775f;

    /// <summary>The view is this much larger than the camera size, and lies a little north, to clear the HUD.</summary>
    private const float RoomForHud = 1.11f;

    private static readonly Vector2 ViewCenter = new(0, 8);

    private readonly float _zoomDistanceSqr = MathF.Pow(BasicData.BulletTimeDistance / 1000f, 2);
    private readonly float _cameraZoomDuration = BasicData.BulletTimeZoomDuration / 1000f;
    private readonly float _zoomInTimeScale = BasicData.BulletTimeSpeedRate / 1000f;
    private readonly float _zoomRate = BasicData.BulletTimeZoomRate / 1000f;

    private InGameManager? _inGameManager;
    private BulletTimeEffect? _bulletTimeEffect;
    private Vector2 _stageArea;
    private Frustum _planes;
    private float _remainBufferTime = maxBufferTime;
    private float _cameraSize;
    private float _cameraZoomSize;

    /// <summary>From 0 at the normal view to 1 in slow motion.</summary>
    private float _zoom;

    public enum State
    {
        Normal,
        Tweening,
        ZoomIn,
    }

    public Camera mainCamera { get; } = mainCamera;

    public State state { get; private set; }

    /// <summary>Where the stage lies now, in screen pixels.</summary>
    public Rect stageAreaScreenRect => Rect.Between(ToScreen(-_stageArea / 2), ToScreen(_stageArea / 2));

    private MuncharLogic munchar => _inGameManager!.characterManager.munchar;

    /// <summary>Its camera draws nothing, but tells what a game's camera will see of a stage at the origin.</summary>
    public static InGameCameraController CreateForCulling(SceneObject parent)
    {
        var camera = new Camera { Enabled = false };
        return parent.Add(PlayStage.CreateEye(camera)).Add(new InGameCameraController(camera));
    }

    public void InitCulling()
    {
        Aim(Vector2.Zero);
        _planes = mainCamera.Frustum;
    }

    public bool CullingTest(Bounds bounds) => _planes.Intersects(bounds);

    public void Init(InGameManager inGameManager, BulletTimeEffect? bulletTimeEffect, Vector2 stageArea)
    {
        (_inGameManager, _bulletTimeEffect, _stageArea) = (inGameManager, bulletTimeEffect, stageArea);
        inGameManager.onBeforePlayMissAnimation += HideBulletTimeEffect;
        inGameManager.onBeforePlayClearAnimation += HideBulletTimeEffect;
        inGameManager.onAfterPlayMissAnimation += ResetIfNeeded;
        inGameManager.onAfterPlayClearAnimation += ResetIfNeeded;
        inGameManager.characterManager.onStep += DoStep;
        Aim(munchar.position);
    }

    protected override void OnLateUpdate()
    {
        if (_inGameManager is not null) Aim(munchar.position);
    }

    private Vector2 ToScreen(Vector2 stagePoint) => mainCamera.WorldToScreenPoint(stagePoint.ToVector3XZ()).AsVector2();

    private void CalcCameraSize()
    {
        _cameraSize = Const.InGame.CameraOrthographicSize * Math.Max(1, Screen.Size.Y / Screen.Size.X / DesignAspect);
        _cameraZoomSize = _cameraSize * _zoomRate;
    }

    private void SetCameraSize(float size) => mainCamera.OrthographicSize = size * RoomForHud;

    /// <summary>The zoom is about the player, who so keeps its place on the screen, even at the stage's edge.</summary>
    private void Aim(Vector2 player)
    {
        CalcCameraSize();
        var size = float.Lerp(_cameraSize, _cameraZoomSize, _zoom);
        SetCameraSize(size);

        var eye = mainCamera.Owner;
        var center = _zoom == 0 ? ViewCenter : Vector2.Lerp(player, ViewCenter, size / _cameraSize);
        eye.LocalPosition = center.ToVector3XZ().WithY(eye.LocalPosition.Y);
    }

    private void DoStep(float deltaTime)
    {
        if (state == State.Tweening) return;
        if (munchar.isInPowerMode || munchar.isWarping)
        {
            ResetIfNeeded();
            return;
        }

        var closeness = Closeness();
        if (state == State.Normal ? closeness >= _zoomDistanceSqr : closeness <= _zoomDistanceSqr) return;
        _remainBufferTime -= deltaTime;
        if (_remainBufferTime <= 0) Zoom(isIn: state == State.Normal);
    }

    private float Closeness()
    {
        var least = float.MaxValue;
        foreach (var ghost in _inGameManager!.characterManager.ghosts)
        {
            if (ghost.isHunting) least = Math.Min(least, Vector2.DistanceSquared(ghost.position, munchar.position));
        }
        return least;
    }

    private void HideBulletTimeEffect() => _bulletTimeEffect?.SetActive(false);

    private void ResetIfNeeded()
    {
        if (state == State.ZoomIn) Zoom(isIn: false);
    }

    private void Zoom(bool isIn)
    {
        _bulletTimeEffect?.SetActive(isIn);
        state = State.Tweening;
        Tween.On(this).Value(_zoom, isIn ? 1 : 0, _cameraZoomDuration, zoom => _zoom = zoom).Call(() =>
        {
            _inGameManager!.timeScale = isIn ? _zoomInTimeScale : 1;
            (state, _remainBufferTime) = (isIn ? State.ZoomIn : State.Normal, maxBufferTime);
        });
    }
}
