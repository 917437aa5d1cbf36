using StreetMap;

namespace Quarra;

/// <summary>The small line that names the map's makers, at the bottom of whatever shows a map.</summary>
public sealed class MapCredit : StyledText
{
    public MapCredit() : base("", size: 20) =>
        this.Saying(TileLibrary.Shared.Attribution).Centered().Outlined(Theme.Paper).Floating(Anchor.BottomEdge, (Theme.Gap, 4));
}
