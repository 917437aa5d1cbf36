using Quarra.Data;
using Quarra.Network;
using static Quarra.Data.WorldTourAreaData;

namespace Quarra.WorldTour;

/// <summary>
/// The pin of a stage. The stages of a town fall on one point of the world picture, so their pins lean apart like a fan; the
/// heads of a spread fan lean further, or stand taller, to clear the heads of other pins.
/// </summary>
public sealed class WorldTourMapPin : Node
{
    private const float AnimationDuration = 0.5f;
    private const float HeadSize = 36;
    private const float Length = 66;
    private const float OpenFanDegrees = 44;
    private const float ClosedFanDegrees = 6;
    private const float FanSeconds = 0.3f;

    /// <summary>From the pin's point to the middle of its head, as it stands upright.</summary>
    private const float Reach = Length - HeadSize / 2;

    private readonly Box _stem;
    private readonly Box _head;
    private readonly Icon _limitedIcon = new("sparkle", size: 22);
    private readonly SmallText _stageNumber = new();
    private readonly Animator _animator;
    private WorldTourStageData? _stage;
    private Tween? _fanTween;

    public WorldTourMapPin()
    {
        (Width, Height, Anchor, Pivot) = (HeadSize, Length, Anchor.BottomLeft, new Vector2(0.5f, 0));
        _stem = Add(new Box(Theme.Ink, Box.Round).Sized(4, Reach).At(Anchor.Bottom));
        _head = Add(new Box(radius: Box.Round) { BorderColor = Theme.Ink, BorderWidth = 3 }.Named("head"));
        _head.Sized(HeadSize, HeadSize).At(Anchor.Top).AddRange([_stageNumber.Centered(), _limitedIcon.Named("star").At(Anchor.Center)]);

        var swell = new Clip("swell", AnimationDuration, t => _head.Scale = 1 + 0.3f * MathF.Sin(t * MathF.PI));
        _animator = Add(new Animator(swell));
    }

    public bool isActive => _stage is not null;

    public bool isClear { get; private set; }

    public int StageId => _stage?.id ?? -1;

    public int AreaId => _stage?.area_id ?? -1;

    public int StageOrder => _stage?.view_order ?? -1;

    public LatLng GetLatLng() => _stage?.GetLatLng() ?? default;

    public void Set(AreaType areaType, WorldTourStageData stage, WorldTourAreaListApi.Stage stageState, Vector2 position)
    {
        (_stage, Active) = (stage, true);
        isClear = stageState.clear_status == WorldTourAreaListApi.ClearStatus.Cleared;
        _stageNumber.Text = $"{stage.view_order}";
        SetSelection(areaType, isClear);
        SetPosition(position);
    }

    public void Hide() => (_stage, Active) = (null, false);

    public void SetPosition(Vector2 position) => MoveToScreenPoint(position);

    /// <summary>
    /// Opens or closes the fan that the pin is part of. An open fan's head takes room near its place, clear of the heads
    /// already there; a closed one's stands where it belongs. Either way the head's box on the screen goes into the room.
    /// </summary>
    /// <param name="map">The window on the world, in screen pixels, that the head stays inside.</param>
    public void Spread(bool isOpen, Room room, Rect map)
    {
        var placeInFan = (Const.WorldTour.StagesPerArea + 1) / 2f - (_stage?.stage_number ?? 0);
        var (angle, reach) = (placeInFan * (isOpen ? OpenFanDegrees : ClosedFanDegrees), Reach);
        var pixels = Pixels;
        var (point, wanted) = (ScreenPoint, HeadBox(angle, reach));
        var spot = isOpen ? room.Take(Cover.Pins, wanted, map, new Vector2(HeadSize / 6 * pixels), 2 * HeadSize * pixels) : null;
        if (spot is { } clear)
        {
            var toHead = clear.Center - point;
            (angle, reach) = (float.RadiansToDegrees(MathF.Atan2(-toHead.X, toHead.Y)), toHead.Length() / pixels);
        }
        else
        {
            room.Add(Cover.Pins, wanted);
        }

        var (fromAngle, fromReach) = (Angle, _stem.Height ?? Reach);
        this.Transition(ref _fanTween, FanSeconds, t =>
        {
            _head.Angle = -(Angle = float.Lerp(fromAngle, angle, t));
            var now = float.Lerp(fromReach, reach, t);
            (_stem.Height, _head.Offset) = (now, new Vector2(0, now - Reach));
        }, Ease.BackOut);
    }

    /// <summary>Where the pin stands, in screen pixels: the foot of its stem, about which it leans.</summary>
    private Vector2 ScreenPoint => ToScreen(new Vector2(Size.X / 2, Size.Y));

    /// <summary>Screen pixels to one of the pin's own units, as it is scaled.</summary>
    private float Pixels => Vector2.Distance(ToScreen(Vector2.Zero), ToScreen(Vector2.UnitX));

    /// <summary>The head's box on the screen with the pin leaning by an angle and its head at a reach from its point.</summary>
    private Rect HeadBox(float angle, float reach)
    {
        var (sin, cos) = float.SinCos(float.DegreesToRadians(angle));
        return Rect.Around(ScreenPoint + new Vector2(-sin, cos) * reach * Pixels, new Vector2(HeadSize * Pixels));
    }

    public async Task Animate()
    {
        if (!isActive) return;
        _animator.Play("swell");
        await Wait.Seconds(AnimationDuration, Lifetime);
    }

    private void SetSelection(AreaType areaType, bool clear)
    {
        (_stageNumber.Active, _limitedIcon.Active) = (areaType == AreaType.Normal, areaType == AreaType.Limited);
        _head.Color = !clear ? Theme.White : areaType == AreaType.Limited ? Theme.Plum : Theme.Amber;
        _stageNumber.Color = clear ? Theme.Ink : Theme.Mute;
        _limitedIcon.Color = clear ? Theme.White : Theme.Plum;
    }
}
