/*
 * Builds the pause popup: the rating goals, the missions, the two settings, and a row with the
 * home and resume buttons. Layout keeps the controls that change in fields and InitializeWithParam
 * fills them, so Layout has to run first. The button handlers read _param when they are pressed,
 * not while the tree is built.
 */
using Quarra.Data;

namespace Quarra;

public sealed partial class PausePopupScene
{
    private Node _ratingInfo = null!;
    private Label _rate2Text = null!;
    private Label _rate3Text = null!;
    /// <summary>
    /// Hidden until ShowMissions adds a first row, so a play without missions shows no empty card.
    /// </summary>
    private Node _missionsParent = null!;
    private SlideToggleButton _lineGuideToggle = null!;
    private LabelledRow _skillSideRow = null!;
    /// <summary>
    /// The order of the tabs matters: the left one is index 0 and the right one index 1, and that
    /// index is cast to and from SkillButtonPositionType.
    /// </summary>
    private Tabs _skillSideTabs = null!;
    private Button _homeButton = null!;

    protected override Node Layout() => new Popup("pause_title")
    {
        IconButton.Help().Named("helpButton").OnClick(() => HelpPopupScene.Open(Const.HelpIds.InGame)),
        new Card(gap: Theme.Space)
        {
            new Caption("pause_rating"),
            Rating(stars: 2, new Heading().As(out _rate2Text)),
            Rating(stars: 3, new Heading().As(out _rate3Text)),
        }.As(out _ratingInfo),
        new Card(gap: Theme.Space) { new Caption("pause_missions") }.As(out _missionsParent).Hidden(),
        new Card
        {
            new LabelledRow("pause_line_guide", "path") { new SlideToggleButton().As(out _lineGuideToggle) },
            new Divider(),
            new LabelledRow("pause_skill_side", SkillUI.IconOf(SkillType.Vacuum), Theme.Plum)
            {
                new Tabs { new Tab("pause_left").Named("leftToggle"), new Tab("pause_right").Named("rightToggle") }
                    .As(out _skillSideTabs).Tinted(Theme.Sand).Sized(width: 208),
            }.As(out _skillSideRow),
        },
        new ButtonRow
        {
            new Button("pause_home", "house").As(out _homeButton).OnClick(() => Close(_param.onQuit)),
            Button.Primary("pause_resume", "play").Named("closeButton").OnClick(OnPressHardwareBackKey),
        },
    };

    private static Row Rating(int stars, Label border) =>
        new() { new StarRow(size: 40).Set(row => row.Light(stars)), border.RightAligned().Growing() };
}
