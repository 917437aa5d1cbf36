/*
 * A pooled map pin that stands for a shared maze or a tour's maze, depending on which Set overload
 * filled it. A click selects the pin and hands it to the callback; deselecting the other pins is
 * left to the caller.
 */
using Quarra.Network;
using Zefra.ObjectPool;

namespace Quarra.MapSelect;

/// <summary>A shared maze or a tour's round on the map. The more a maze is played, the larger its pin.</summary>
public sealed class MapSelectMazePin : Image, IPoolableObject, IClickHandler
{
    private const int SmallPlayCount = 9;
    private const int MiddlePlayCount = 99;
    private const float SelectedScale = 1.12f;

    private Action<MapSelectMazePin>? _onClick;
    private float _scale = 1;

    public MapSelectMazePin() : base(size: 88) => (Anchor, Pivot) = (Anchor.Center, new Vector2(0.5f, 0.08f));

    public static Sprite YourMazeSprite => Sprite.Load("art/general/pin_own.svg");

    public static Sprite RecommendedMazeSprite => Sprite.Load("art/general/pin_recommended.svg");

    public LatLng latLng { get; private set; }

    public ShareInfo? shareInfo { get; private set; }

    public TourHistoryTopListApi.Maze? tourMaze { get; private set; }

    public bool isSelected
    {
        get;
        // The scale is worked out from _scale each time, so selecting twice doesn't enlarge twice:
        // a pin at 1.15 goes to 1.288 and back to 1.15.
        set => (field, Scale) = (value, value ? _scale * SelectedScale : _scale);
    }

    public void Set(ShareInfo shareInfo, bool isYourMaze, Action<MapSelectMazePin> onClick)
    {
        (this.shareInfo, latLng, _onClick) = (shareInfo, shareInfo.GetLatLng(), onClick);
        (Name, Sprite) = ($"pin:{shareInfo.share_stage_id}", isYourMaze ? YourMazeSprite : RecommendedMazeSprite);
        // Up to 9 plays give the small pin, 10 to 99 the middle one, and 100 or more the large
        // one.
        _scale = shareInfo.total_play_count switch
        {
            <= SmallPlayCount => 0.85f,
            <= MiddlePlayCount => 1,
            _ => 1.15f,
        };
        // Must follow the new _scale, since it is this setter that applies it to the pin, even
        // when the value was already false.
        isSelected = false;
    }

    public void Set(TourHistoryTopListApi.Maze tourMaze, LatLng latLng, Action<MapSelectMazePin> onClick)
    {
        (this.tourMaze, this.latLng, _onClick) = (tourMaze, latLng, onClick);
        (Name, Sprite, _scale) = ($"pin:{tourMaze.maze_id}", Sprite.Load("art/general/pin.svg"), 1);
        isSelected = false;
    }

    public void OnPointerClick(Pointer pointer)
    {
        UiSound.Play(eSoundId.SE_Select);
        isSelected = true;
        _onClick?.Invoke(this);
    }

    public void OnInitialize()
    {
    }

    public void OnTake()
    {
    }

    /// <summary>
    /// Each Set fills just one of shareInfo and tourMaze, so without this a reused pin could carry
    /// both.
    /// </summary>
    public void OnReturn() => (shareInfo, tourMaze, _onClick) = (null, null, null);
}
