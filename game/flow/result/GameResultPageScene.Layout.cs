/*
 * Builds the result page: a banner with outcome, stars and score, a middle area, the next button
 * and the fireworks. The score pager, missions, rewards and exits share the middle area, and the
 * page's steps switch between them, so a new view there needs its own showing and hiding. The
 * fields are assigned while Layout runs, and the SetUp methods and Present write to them
 * afterwards.
 */
namespace Quarra;

public sealed partial class GameResultPageScene
{
    private Image _avatarImage = null!;
    private Label _outcomeText = null!;
    private RatingView _rating = null!;
    /// <summary>
    /// Starts at alpha 0 instead of hidden, and Present pops it in just before the count begins.
    /// </summary>
    private Node _scoreObject = null!;
    private Counter _scoreText = null!;
    private FireworksView _fireworksView = null!;
    /// <summary>
    /// Holds both detail views, but SetUpScore chooses which of them are pages and in what order.
    /// </summary>
    private GameResultScorePager _scorePager = null!;
    private GameResultDetailView _resultDetailView = null!;
    private GameResultEventPointDetailView _eventPointDetailView = null!;
    private StageMissionsContent _stageMissionsContent = null!;
    private Node _rewardView = null!;
    private Grid _rewardParent = null!;
    private Node _noRewardsNote = null!;
    /// <summary>
    /// Shown by RevealRewards after the chest has appeared, and taken away again when the chest is
    /// opened.
    /// </summary>
    private Node _chestHint = null!;
    private Node _selectActionView = null!;
    private ToggleButton _likeButton = null!;
    private Button _shareButton = null!;
    private Label _shareLimitText = null!;
    /// <summary>
    /// Made with an icon and no words, like _retryButton, because SetUpExits picks the text by game
    /// mode.
    /// </summary>
    private Button _mazeSelectButton = null!;
    private Button _shareMazeMenuButton = null!;
    private Button _retryButton = null!;
    private Button _homeButton = null!;
    /// <summary>
    /// Serves two steps: the first press leads to the rewards, the second to the exits. OnClickNext
    /// tells them apart by isShownRewardView.
    /// </summary>
    private Button _nextButton = null!;

    protected override Node Layout() => new Page(footer: false)
    {
        Banner(),
        new Node
        {
            new GameResultScorePager
            {
                new GameResultEventPointDetailView().As(out _eventPointDetailView),
                new GameResultDetailView().As(out _resultDetailView),
            }.As(out _scorePager),
            new StageMissionsContent().As(out _stageMissionsContent).Hidden(),
            Rewards().As(out _rewardView).Hidden(),
            Exits().As(out _selectActionView).Popping(from: 0.9f).Hidden(),
        }.Growing(),
        Button.Primary("next").As(out _nextButton).OnClick(OnClickNext),
        new FireworksView().As(out _fireworksView),
    };

    private Card Banner() => new Card(gap: Theme.Space, color: Theme.Plum)
    {
        new Row(justify: Align.Center)
        {
            new Image(size: 112).As(out _avatarImage).Bobbing(5),
            new Headline().As(out _outcomeText).Tinted(Theme.White),
        }.Popping(),
        new RatingView().As(out _rating),
        new Box(Theme.Dark(Theme.Plum), Theme.Radius)
        {
            new Row
            {
                new Heading("result_score").Tinted(Theme.Amber),
                new Counter(CounterSize.Large).As(out _scoreText).Tinted(Theme.White).RightAligned().Growing(),
            }.Padded((Theme.Gutter, 0)),
        }.As(out _scoreObject).Set(score => score.Alpha = 0),
    }.Padded((Theme.Gutter, Theme.Gap, Theme.Gutter, Theme.Gutter));

    /// <summary>
    /// The grid takes the reward cells first and the chest last. The note for an empty grid is
    /// switched by SetUpRewards, once it knows whether anything was added.
    /// </summary>
    private Column Rewards() => new(Theme.Space)
    {
        new Heading("result_rewards").Centered(),
        new ScrollList { new Grid(columns: 3) { CentersShortRows = true }.As(out _rewardParent) },
        new EmptyNote("result_no_rewards", "gift").As(out _noRewardsNote),
        new Caption("result_chest_hint").As(out _chestHint).Centered().Popping().Hidden(),
    };

    /// <summary>
    /// Holds the buttons for all kinds of game at once; SetUpExits then deactivates those that do
    /// not apply, so a new button needs a rule there too.
    /// </summary>
    private Column Exits() => new(justify: Align.End)
    {
        new ToggleButton(LikeFace("result_liked", Theme.Coral).Popping(from: 0.8f), LikeFace("result_like", Theme.Edge))
            .As(out _likeButton).Set(like => like.onClicked += OnClickLike),
        new Button("result_share", "share-network", ButtonStyle.Reward).As(out _shareButton).OnClick(OnClickShare),
        new Caption().As(out _shareLimitText).Centered(),
        new Spacer(),
        new Button(icon: "map-pin").As(out _mazeSelectButton).OnClick(OnClickMazeSelect),
        new Button("mes_sys_0083", "house").As(out _homeButton).OnClick(OnClickHome),
        Button.Primary("result_shared_mazes", "users-three").As(out _shareMazeMenuButton)
            .OnClick(() => sceneManager.ChangeScene<ShareMazePageScene>()),
        Button.Primary(icon: "arrows-clockwise").As(out _retryButton).OnClick(() => Retry().Forget()),
    };

    /// <summary>
    /// Makes either face of the like button, so both keep the same shape and differ in words and
    /// heart colour.
    /// </summary>
    private static Card LikeFace(string key, Color heart) =>
        new Card(Flow.Row) { new Icon("heart", heart, 64), new Heading(key) }.Set(card => card.Justify = Align.Center);
}
