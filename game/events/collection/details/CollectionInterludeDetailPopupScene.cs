/*
 * Keeps InterludePopupScene as it is but for the way out, a cancel button that closes it.
 */
namespace Quarra;

/// <summary>Replays an owned interlude.</summary>
public sealed class CollectionInterludeDetailPopupScene : InterludePopupScene
{
    protected override Node WayOut() => Button.Cancel("mes_sys_0004").Named("closeButton").Aligned(Align.Center).OnClick(Close);
}
