/*
 * Shows one pin's maze at a time and follows that pin over the map. Show sets the pin and the
 * callback before anything reads them, and OnLateUpdate then keeps the balloon beside the pin or
 * closes it. When a maze is gone, OnMazeGone has the owner fetch the mazes again through the
 * callback.
 */
using Quarra.Network;

namespace Quarra.Home2;

/// <summary>The name of a pin's maze and what can be done with it, on the side of the pin that has room.</summary>
public sealed class MazeBalloon : Card
{
    private readonly Heading _mazeNameText;
    private readonly Button _detailButton;
    private MazePin _pin = null!;
    private Action _onShouldUpdateMazes = null!;

    public MazeBalloon() : base(gap: Theme.Space)
    {
        (Width, Padding, Anchor, Active) = (400, Theme.Gap, Anchor.Center, false);
        Add(new Row(Theme.Space)
        {
            new Heading().As(out _mazeNameText).Growing(),
            new IconButton("x", ButtonStyle.Quiet).Named("closeButton").Sounding(eSoundId.SE_Cancel).OnClick(OnClickClose),
        });
        Add(new Row(Theme.Space)
        {
            Button.Small("world_map_detail").As(out _detailButton).Growing().OnClick(OnClickDetail),
            Button.Small("world_map_go", "play", ButtonStyle.Primary).Named("goButton").Growing().OnClick(OnClickGo),
        });
        this.Popping(from: 0.7f);
    }

    private ShareInfo Maze => _pin.shareInfo;

    public void Show(MazePin pin, Action onShouldUpdateMazes)
    {
        (_pin, _onShouldUpdateMazes, Active) = (pin, onShouldUpdateMazes, true);
        _mazeNameText.Text = SharedMazeText.Name(Maze);
        _detailButton.Active = Maze.Type != ShareInfoType.DummyRecommendedMaze;
    }

    public void Close() => Active = false;

    /// <summary>Hangs below a pin in the upper half of the view and stands above any other, and keeps inside the view.</summary>
    protected override void OnLateUpdate()
    {
        // A new fetch destroys pins and a toggle hides them, so the balloon closes itself instead
        // of pointing at nothing.
        if (_pin is not { IsActiveInScene: true, IsDestroyed: false })
        {
            Close();
            return;
        }

        var view = (Node)Parent!;
        var place = view.FromScreen(_pin.ScreenCenter) / view.Size;
        var isInUpperHalf = place.Y < 0.5f;
        // The pivot follows the pin's share of the width: at 0.25, 100 of the 400 units lie left
        // of the pin and 300 right, so neither side leaves a view at least 400 wide. The clamp
        // covers pins outside the view.
        Pivot = new Vector2(Math.Clamp(place.X, 0, 1), isInUpperHalf ? 1 : 0);
        MoveToScreenPoint(_pin.ToScreen(_pin.Size * new Vector2(0.5f, isInUpperHalf ? 1 : 0)));
    }

    private static void OpenDetail(SharedStageDetailPopupScene.AbstractParam param) =>
        SceneRoot.sceneManager.AddPopupScene<SharedStageDetailPopupScene>(param);

    private void OnClickGo() => MapSelectPageScene.Open(new NormalMapSelectController(
        Maze.GetLatLng(), makeStageDirectly: true, Maze.share_stage_id, Maze.share_user_name, Maze.Type));

    private void OnClickDetail() =>
        OpenDetail(new SharedStageDetailPopupScene.DetailParam(Maze, _pin.isYourMaze, OnMazeGone, onClose: null));

    private void OnClickClose()
    {
        // A received maze is not simply closed: the player is asked first, and the balloon stays
        // open unless the answer drops the maze.
        if (_pin is not ReceivedMazePin) Close();
        else OpenDetail(new SharedStageDetailPopupScene.AbortParam(Maze, OnAbortAnswered));
    }

    private void OnAbortAnswered(bool isDropped)
    {
        if (isDropped) OnMazeGone();
    }

    private void OnMazeGone()
    {
        _onShouldUpdateMazes();
        Close();
    }
}
