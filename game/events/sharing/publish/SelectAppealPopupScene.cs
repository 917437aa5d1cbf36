/*
 * Lets the player pick the appeal under which a maze will be shared. InitializeWithParam turns the
 * eligible rows of ShareCommentData into cards and selects the last one. A press on a card comes
 * back through Select, which moves the mark and updates the preview, and Decide hands the chosen
 * data to the caller.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>Asks what is special about a maze that is about to be shared.</summary>
public sealed class SelectAppealPopupScene : PopupSceneRoot
{
    /// <summary>Items in a row.</summary>
    private const int MaxIcon = 3;

    /// <summary>
    /// Rows of ShareCommentData with another emote_type are not offered, even when their id is a
    /// valid one.
    /// </summary>
    private const int OfferedEmoteType = 1;

    /// <summary>
    /// None is absent because it stands for every appeal in the list's filter, and is no answer for
    /// a single maze.
    /// </summary>
    private static readonly AppealIconType[] ValidEmoteIconIds =
        [AppealIconType.Easy, AppealIconType.Hard, AppealIconType.Unique, AppealIconType.Item, AppealIconType.Famous];

    private Image _selectedAppealImage = null!;
    private Label _selectedAppealLabel = null!;
    private Node _rows = null!;
    private ButtonCore _okButton = null!;
    private ShareCommentContent? _currentAppealContent;
    private SceneParam _param = null!;

    public static void Open(Action<ShareCommentData> onDecide) =>
        sceneManager.AddPopupScene<SelectAppealPopupScene>(new SceneParam(onDecide));

    public override void InitializeWithParam(object sceneParam)
    {
        _param = (SceneParam)sceneParam;
        var contents = ShareCommentData.GetDataList()
            .Where(row => row.emote_type == OfferedEmoteType && ValidEmoteIconIds.Contains((AppealIconType)row.id))
            .Select(row => new ShareCommentContent(row, Select))
            .ToList();
        _rows.DestroyChildren();
        // Five cards, for example, make a row of three and a row of two.
        foreach (var items in contents.Chunk(MaxIcon)) _rows.Add(new Row(justify: Align.Center)).AddRange(items);

        // With no cards nothing is selected and _currentAppealContent stays null; keeping the
        // button off then is what lets Decide use it without a check.
        _okButton.interactable = contents.Count > 0;
        if (contents is [.., var last]) Select(last);
    }

    protected override Node Layout() => new Popup("result_share")
    {
        new BodyText("select_appeal_message").Centered(),
        new Card(Flow.Row, color: Theme.Sand)
        {
            new Image(size: 88).As(out _selectedAppealImage),
            new TitleText().As(out _selectedAppealLabel),
        }.Set(card => card.Justify = Align.Center),
        new Column().As(out _rows),
        new ButtonRow
        {
            Button.Cancel("common_cancel").Named("cancelButton").OnClick(Close),
            Button.Primary("share_publish", "share-network").As(out _okButton).OnClick(Decide),
        },
    };

    private void Select(ShareCommentContent content)
    {
        // On the first call there is no earlier card and this does nothing. Clearing the old mark
        // before setting the new one also leaves a card chosen if it is selected twice.
        _currentAppealContent?.IsChosen = false;
        (_currentAppealContent, content.IsChosen) = (content, true);
        _selectedAppealLabel.Text = content.shareCommentData.GetLocalizedThumbnailText();
        Asset.LoadShareCommentSprite(content.shareCommentData).SetTo(_selectedAppealImage).Forget();
        _selectedAppealImage.Punch();
    }

    private void Decide()
    {
        _param.onDecide(_currentAppealContent!.shareCommentData);
        Close();
    }

    public sealed record SceneParam(Action<ShareCommentData> onDecide);
}
