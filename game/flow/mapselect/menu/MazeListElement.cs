/*
 * Builds one clickable row for a shared maze. The constructor lays out what the ShareInfo already
 * holds, and OnCreate later loads the appeal picture into the image that was placed empty in the
 * row.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.MapSelect;
using Quarra.Network;

namespace Quarra;

/// <summary>One shared maze in a list: whose it is, what it offers, and how often it was played, cleared and liked.</summary>
public sealed class MazeListElement : CardButton
{
    /// <summary>
    /// The highest count written out in full: 999 shows as "999", while 1000 shows as "999+".
    /// </summary>
    private const int MaxCount = 999;

    private readonly Image _appealIconImage = new();

    public MazeListElement(ShareInfo shareInfo, bool isYourMaze)
    {
        (this.shareInfo, Name, Padding) = (shareInfo, $"maze:{shareInfo.share_stage_id}", Theme.Gap);
        AddRange(
        [
            new Image(isYourMaze ? MapSelectMazePin.YourMazeSprite : MapSelectMazePin.RecommendedMazeSprite, size: 72),
            new Column(Theme.Space)
            {
                new Heading().Saying(SharedMazeText.Name(shareInfo)),
                new Row(align: Align.Center)
                {
                    Count("play", Theme.Ocean, shareInfo.total_play_count),
                    Count("flag-checkered", Theme.Deep, shareInfo.total_clear_count),
                    Count("heart", Theme.Coral, shareInfo.GetTotalReactionCount()),
                },
            }.Growing(),
            _appealIconImage.Sized(72, 72),
        ]);
        // A status of zero adds no tag.
        if (shareInfo.stage_clear_status > 0)
        {
            Add(new Tag("maze_list_cleared", Theme.Amber).Floating(Anchor.TopLeft, -Theme.Space));
        }
    }

    public ShareInfo shareInfo { get; }

    public static string GetCountText(int count) => count > MaxCount ? $"{MaxCount}+" : $"{count}";

    protected override void OnCreate()
    {
        base.OnCreate();
        // An appeal_id with no master data row leaves the image without a picture, but it keeps
        // its 72 by 72 place, so the row's layout stays the same.
        if (ShareCommentData.GetDataById(shareInfo.appeal_id) is not { } appeal) return;
        Asset.LoadShareCommentSprite(appeal).SetTo(_appealIconImage).Forget();
    }

    private static Row Count(string icon, Color color, int count) => new(Theme.Space / 2, align: Align.Center)
    {
        new Icon(icon, color, size: 24),
        new SmallText().Tinted(Theme.Mute).Saying(GetCountText(count)),
    };
}
