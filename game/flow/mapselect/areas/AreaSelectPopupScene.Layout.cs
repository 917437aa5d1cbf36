/*
 * Lays out the popup: a title with a close button, arrows around the group's name, a scrolling
 * list and the button that confirms.
 */
namespace Quarra;

public sealed partial class AreaSelectPopupScene
{
    private Label _areaGroupText = null!;
    private ScrollList _areaItemRoot = null!;
    private ButtonCore _decideButton = null!;

    /// <summary>
    /// The As calls fill the fields above, so SetAreaGroup can run only after this. The rows are
    /// added there.
    /// </summary>
    protected override Node Layout() => new Popup("area_select_title")
    {
        IconButton.Close().Named("closeButton").OnClick(OnPressHardwareBackKey),
        new Row(align: Align.Center)
        {
            new IconButton("caret-left").Named("prevAreaGroupButton").OnClick(OnClickPrevAreaGroupButton),
            new Heading().As(out _areaGroupText).Centered().Growing(),
            new IconButton("caret-right").Named("nextAreaGroupButton").OnClick(OnClickNextAreaGroupButton),
        },
        new ScrollList().As(out _areaItemRoot).Sized(height: 640),
        Button.Primary("area_select_go", "map-pin").As(out _decideButton).OnClick(OnClickDecideButton),
    };
}
