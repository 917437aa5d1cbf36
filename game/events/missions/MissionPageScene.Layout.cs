/*
 * Builds the mission page's tree: a banner with the time left, a scroll list and a note for an
 * empty list. The As calls in Layout fill the fields, through which Load later puts in the data.
 */
namespace Quarra;

public sealed partial class MissionPageScene
{
    private Node _banner = null!;
    private Label _remainingTimeText = null!;
    private ScrollList _missionParent = null!;
    private Node _emptyMessageObject = null!;

    /// <summary>
    /// Banner and note start hidden, because neither the closing time nor the number of open
    /// missions is known before Load has its answer.
    /// </summary>
    protected override Node Layout() => new Page("mission_title")
    {
        new Card(Flow.Row, color: Theme.Plum)
        {
            new Column(Theme.Space)
            {
                new Heading("mission_today").Tinted(Theme.White),
                new Row(Theme.Space)
                {
                    new Icon("timer", Theme.Amber, 28),
                    new SmallText().As(out _remainingTimeText).Tinted(Theme.White).Growing(),
                },
            }.Growing(),
            new Image(Sprite.Load("art/general/chest.svg"), 104).Bobbing(4),
        }.As(out _banner).Hidden(),
        new ScrollList().As(out _missionParent),
        new EmptyNote("mission_empty", "check-circle").As(out _emptyMessageObject).Hidden(),
    };
}
