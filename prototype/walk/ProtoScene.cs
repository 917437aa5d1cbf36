/*
 * Shows the map and the arrow's page at once, and leaves the walker until the map service raises
 * Loaded, because the handler builds it from the service's road lattice.
 */
using Quarra.UI;
using Zefra.Demo;

namespace Quarra.Prototype;

/// <summary>The walker on a map, with the arrow that follows a swipe. Nothing here runs its walking step.</summary>
public sealed class ProtoScene : SceneObject
{
    private const float FigureHeight = 22;

    private readonly PlainMap _map = new(ProtoScenes.Place, pitch: 90);

    private readonly Label _arrow =
        new Label("←") { FontSize = 140, Color = Theme.Coral, OutlineColor = Theme.White, OutlineWidth = 6 }
            .Named("arrow").At(Anchor.Top).Hidden();

    public ProtoScene()
    {
        Add(_map).Service.Loaded += AddWalker;
        Add(new DemoPage("Prototype", "Drag to turn the arrow. The figure does not walk in this scene.", new Node { _arrow }));
    }

    private void AddWalker()
    {
        var lattice = _map.Service.RoadLattice;
        // The walker takes charge of the arrow: its constructor hides it, and each swipe then
        // shows and turns it.
        var walker = Add(new MapPlayer(new RoadAgent(lattice, PlainMap.Area), _arrow));
        walker.Add(new SpriteRenderer { Sprite = ProtoScenes.Figure, Height = FigureHeight });
        // Starts at the node nearest the coordinates' origin; an unplaced walker has no next node,
        // so MovePlayer would return at once.
        if (lattice.Nodes.MinBy(node => node.Location.Length()) is { } nearest) walker.PlaceOn(nearest);
    }
}
