/*
 * Builds the popup's tree and keeps references to the parts that the rest of the class fills in.
 * The spotlight, the miniature's view and the ability card start hidden, and the product decides
 * which of them are shown.
 */
namespace Quarra;

public sealed partial class CollectionDetailPopupScene
{
    private const float MiniatureHeight = 480;

    private Label _productNameText = null!;
    private Label _productDescriptionText = null!;
    private Spotlight _spotlight = null!;
    private MiniatureStand _miniature3dObject = null!;
    private Node _miniatureObject = null!;
    private Node _abilityCard = null!;
    private Label _avatarAbilityText = null!;
    private Label _avatarAbilityDescriptionText = null!;

    protected override Node Layout()
    {
        // The stand belongs to the scene, not to the popup's tree. It is created first because its
        // camera and model root are needed below, and it stays inactive until a miniature is
        // shown.
        _miniature3dObject = Add(new MiniatureStand { Active = false });
        return new Popup("")
        {
            IconButton.Close().Named("closeButton").OnClick(Close),
            new Spotlight(size: 360).As(out _spotlight).Hidden(),
            new Column(Theme.Space)
            {
                new Box(Theme.Pale(Theme.Sky), Theme.Radius)
                {
                    // The viewer sits on the same node as the camera's picture, so a drag on the
                    // picture turns the model root.
                    new ResolutionAdjustedRenderTextureSetter(_miniature3dObject.Camera).Named("miniature").At(Anchor.Fill)
                        .With(new ModelViewer(_miniature3dObject.ModelRoot, enableScaling: true)),
                }.Sized(height: MiniatureHeight),
                new Caption("collection_turn").Centered(),
            }.As(out _miniatureObject).Hidden(),
            new BodyText().As(out _productDescriptionText).Centered(),
            new Card(gap: Theme.Space)
            {
                new Heading().As(out _avatarAbilityText).Centered().Tinted(Theme.Deep),
                new Caption().As(out _avatarAbilityDescriptionText).Centered(),
            }.As(out _abilityCard).Hidden(),
        }.Set(popup => _productNameText = popup.Title);
    }
}
