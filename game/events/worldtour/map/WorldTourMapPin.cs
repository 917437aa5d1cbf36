using Quarra.Data;
using Quarra.Network;
using static Quarra.Data.WorldTourAreaData;

namespace Quarra.WorldTour;

/// <summary>
/// The pin of a stage. The stages of a town fall on one point of the world picture, so their pins lean apart like a fan.
/// </summary>
public sealed class WorldTourMapPin : Node
{
    private const float AnimationDuration = 0.5f;
    private const float HeadSize = 36;
    private const float Length = 66;
    private const float OpenFanDegrees = 44;
    private const float ClosedFanDegrees = 6;
    private const float FanSeconds = 0.3f;

    private readonly Box _head;
    private readonly Icon _limitedIcon = new("sparkle", size: 22);
    private readonly SmallText _stageNumber = new();
    private readonly Animator _animator;
    private WorldTourStageData? _stage;
    private Tween? _fanTween;

    public WorldTourMapPin()
    {
        (Width, Height, Anchor, Pivot) = (HeadSize, Length, Anchor.BottomLeft, new Vector2(0.5f, 0));
        Add(new Box(Theme.Ink, Box.Round).Sized(4, Length - HeadSize / 2).At(Anchor.Bottom));
        _head = Add(new Box(radius: Box.Round) { BorderColor = Theme.Ink, BorderWidth = 3 });
        _head.Sized(HeadSize, HeadSize).At(Anchor.Top).AddRange([_stageNumber.Centered(), _limitedIcon.At(Anchor.Center)]);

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

    /// <summary>Opens or closes the fan that the pin is part of.</summary>
    public void Spread(bool isOpen)
    {
        var placeInFan = (Const.WorldTour.StagesPerArea + 1) / 2f - (_stage?.stage_number ?? 0);
        var (from, to) = (Angle, placeInFan * (isOpen ? OpenFanDegrees : ClosedFanDegrees));
        this.Transition(ref _fanTween, FanSeconds, t => _head.Angle = -(Angle = float.Lerp(from, to, t)), Ease.BackOut);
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
