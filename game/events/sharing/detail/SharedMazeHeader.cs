/*
 * Shows the appeal, name and badge of a shared maze in one row. The constructor places empty
 * nodes, and Show fills them and can be called again for another maze. The caller supplies the
 * name, so a narrow popup can pass the two-line form.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>Says which shared maze is meant: its appeal, its name, and its owner's badge.</summary>
public sealed class SharedMazeHeader : Row
{
    private readonly Image _appealImage = new();
    private readonly Heading _nameText = new();
    private readonly Caption _appealText = new();
    private readonly ProductThumbnail _badgeImage = new(size: 72);

    public SharedMazeHeader() => AddRange(
    [
        new Disc(_appealImage, size: 96),
        new Column(gap: 0) { _nameText.Wrapping(), _appealText }.Growing(),
        _badgeImage,
    ]);

    public void Show(ShareInfo maze, string name)
    {
        var appeal = ShareCommentData.GetDataById(maze.appeal_id);
        _nameText.Text = name;
        // An appeal id without a row in ShareCommentData leaves the text empty.
        _appealText.Text = appeal?.GetLocalizedThumbnailText() ?? "";
        Asset.LoadShareCommentSprite(appeal).SetTo(_appealImage).Forget();

        _badgeImage.Show(maze.badge_id);
    }
}
