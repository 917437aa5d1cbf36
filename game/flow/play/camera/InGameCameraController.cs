using Quarra.Data;

namespace Quarra.UI;

/// <summary>Fits the stage's camera to the screen, and zooms into slow motion while a hunting ghost is close.</summary>
public sealed class InGameCameraController(Camera mainCamera) : Component
{
    /// <summary>Seconds for which a ghost must be close, or far again: in total, not in a row.</summary>
    private const float maxBufferTime = 0.08f;

    /// <summary>On a taller screen the view grows, so that the stage still fits its width.</summary>
    private const float DesignAspect = 1.775f;

    /// <summary>At most, the view is this much larger than the camera size: the stage's size when nothing is in the way.</summary>
    private const float RoomForHud = 1.11f;

    /// <summary>
    /// The HUD may leave the stage a quarter less of the screen than the design's room, and the game's camera then sees that
    /// much more.
    /// </summary>
    private const float CullingRoom = 1.34f;

    /// <summary>How far the player's picture reaches from its point, in stage units, as it runs.</summary>
    private static readonly (float Side, float Below, float Above) PlayerReach = (12, 10, 17);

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

    /// <summary>Where the player's picture reaches now, in screen pixels; nowhere before a play.</summary>
    public Rect playerScreenRect
    {
        get
        {
            if (_inGameManager is null) return default;
            var reach = Reach(munchar.position);
            return Rect.Between(ToScreen(reach.Min), ToScreen(reach.Max));
        }
    }

    private MuncharLogic munchar => _inGameManager!.characterManager.munchar;

    /// <summary>Its camera draws nothing, but tells what a game's camera will see of a stage at the origin.</summary>
    public static InGameCameraController CreateForCulling(SceneObject parent)
    {
        var camera = new Camera { Enabled = false };
        return parent.Add(PlayStage.CreateEye(camera)).Add(new InGameCameraController(camera));
    }

    /// <summary>Where the HUD leaves the stage room, in screen pixels (y up): all of the screen while this is not set.</summary>
    public Func<Rect>? clearArea { get; set; }

    /// <summary>The box of every road's end, in stage units: a road that leaves the stage ends just outside it.</summary>
    public Rect? roadBounds { get; set; }

    public void InitCulling()
    {
        Aim(Vector2.Zero);
        mainCamera.OrthographicSize *= CullingRoom;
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

    private void SetCameraSize(float size) => mainCamera.OrthographicSize = size;

    /// <summary>
    /// The normal view shows the whole stage, and the player at any point of it, in the room that the HUD leaves. The zoom is
    /// about the player, who so keeps its place on the screen, but never runs out of that room.
    /// </summary>
    private void Aim(Vector2 player)
    {
        CalcCameraSize();
        var room = clearArea?.Invoke() is { Width: > 0, Height: > 0 } clear ? clear : new Rect(Vector2.Zero, Screen.Size);
        var stage = Rect.Around(Vector2.Zero, _stageArea);
        if (roadBounds is { } roads) stage = Rect.Between(Vector2.Min(stage.Min, roads.Min), Vector2.Max(stage.Max, roads.Max));
        var padded = new Rect(
            stage.X - PlayerReach.Side,
            stage.Y - PlayerReach.Below,
            stage.Width + 2 * PlayerReach.Side,
            stage.Height + PlayerReach.Below + PlayerReach.Above);

        var pixelsPerUnit = MathF.Min(Screen.Size.Y / (2 * _cameraSize * RoomForHud), MathF.Min(room.Width / padded.Width, room.Height / padded.Height));
        var normalSize = Screen.Size.Y / (2 * pixelsPerUnit);
        var normalCenter = padded.Center - (room.Center - Screen.Size / 2) / pixelsPerUnit;

        var size = float.Lerp(normalSize, normalSize * _zoomRate, _zoom);
        SetCameraSize(size);
        var center = _zoom == 0 ? normalCenter : Vector2.Lerp(player, normalCenter, size / normalSize);
        if (_zoom > 0) center = KeepInRoom(center, player, room, Screen.Size.Y / (2 * size));

        var eye = mainCamera.Owner;
        eye.LocalPosition = center.ToVector3XZ().WithY(eye.LocalPosition.Y);
    }

    /// <summary>The view's centre moved the least that keeps the whole player in the room.</summary>
    private static Vector2 KeepInRoom(Vector2 center, Vector2 player, Rect room, float pixelsPerUnit)
    {
        var reach = Reach(player);
        var least = reach.Max - (room.Max - Screen.Size / 2) / pixelsPerUnit;
        var most = reach.Min - (room.Min - Screen.Size / 2) / pixelsPerUnit;
        return new Vector2(Within(center.X, least.X, most.X), Within(center.Y, least.Y, most.Y));

        static float Within(float value, float least, float most) =>
            least <= most ? Math.Clamp(value, least, most) : (least + most) / 2;
    }

    /// <summary>The box of the player's picture about its point, in stage units.</summary>
    private static Rect Reach(Vector2 player) => new(
        player.X - PlayerReach.Side,
        player.Y - PlayerReach.Below,
        2 * PlayerReach.Side,
        PlayerReach.Below + PlayerReach.Above);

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
