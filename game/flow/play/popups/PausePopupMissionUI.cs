namespace Quarra.UI;

/// <summary>A mission of a world-tour stage, with its star lit once it has been cleared.</summary>
public sealed class PausePopupMissionUI : Row
{
    public PausePopupMissionUI(bool isClear, string condition) =>
        AddRange([new Icon("star", isClear ? Theme.Amber : Theme.Edge), new BodyText().Saying(condition).Growing()]);
}
