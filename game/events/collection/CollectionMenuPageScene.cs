/*
 * Lists one button for each collection kind, and each leads to CollectionListPageScene with that
 * kind's products.
 */
namespace Quarra;

/// <summary>The menu of what the player has collected.</summary>
public sealed class CollectionMenuPageScene : PageSceneRoot
{
    private ScrollList _buttons = null!;

    public override IReadOnlyList<int> helpImageIds => Const.HelpIds.Collection;

    public override bool isShowHelpImagesOnFirstVisit => true;

    public override void InitializeAsync(Action? onComplete)
    {
        // The buttons count products and look for unseen ones only when constructed, so they are
        // rebuilt on each initialisation.
        _buttons.DestroyChildren();
        foreach (var kind in CollectionKind.All)
        {
            _buttons.Add(new CollectionMenuButton(kind).OnClick(() => ChangeToCollectionListPageScene(kind)));
        }

        base.InitializeAsync(onComplete);
    }

    protected override Node Layout() => new Page("collection_title") { new ScrollList().As(out _buttons) };

    /// <summary>
    /// Products is computed at the press, not when the menu was built.
    /// </summary>
    private static void ChangeToCollectionListPageScene(CollectionKind kind) => sceneManager.ChangeScene<CollectionListPageScene>(
        sceneParam: new CollectionListPageScene.Param(kind.Type, kind.Products, kind.ShowsMissing));
}
