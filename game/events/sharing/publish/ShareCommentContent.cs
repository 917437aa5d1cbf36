/*
 * Shows one appeal as a card with its icon and reports a press to onSelect. It does not mark
 * itself as chosen; the popup's Select does that, so that only one card is marked at a time.
 */
using Quarra.Assets;
using Quarra.Data;

namespace Quarra;

/// <summary>One appeal to choose from.</summary>
public sealed class ShareCommentContent : CardButton
{
    private readonly Image _appealIcon = new(size: 96);

    public ShareCommentContent(ShareCommentData data, Action<ShareCommentContent> onSelect)
    {
        (shareCommentData, Name, Padding, Width, Justify) = (data, $"appeal:{data.id}", Theme.Gap, 160, Align.Center);
        Add(_appealIcon);
        // The button's own sound is off because the handler plays one, and only for a press that
        // changes the choice.
        this.Sounding(eSoundId.None).OnClick(() =>
        {
            if (IsChosen) return;

            UiSound.Play(eSoundId.SE_Select);
            onSelect(this);
        });
    }

    public ShareCommentData shareCommentData { get; }

    protected override void OnCreate()
    {
        base.OnCreate();
        Asset.LoadShareCommentSprite(shareCommentData).SetTo(_appealIcon).Forget();
    }
}
