/*
 * Builds the shop page and keeps its tabs, grid and empty note in the fields that loading and
 * filtering work on.
 */
namespace Quarra;

public sealed partial class ShopPageScene
{
    private Tabs _tabs = null!;
    private ScrollList _scrollRect = null!;
    private Grid _contentParent = null!;
    private Node _emptyMessageObject = null!;

    protected override Node Layout() => new Page("shop_title")
    {
        new Tabs
        {
            // The order must match TypesByTab, which is read by tab index: 1 is avatars in both.
            new Tab("shop_items").Named("helpItemTab"),
            new Tab("shop_avatars").Named("avatarTab"),
            new Tab("shop_skills").Named("badgeTab"),
        }.As(out _tabs).Set(tabs => tabs.Changed += ShowTab),
        new ScrollList { new Grid(columns: 2).As(out _contentParent) }.As(out _scrollRect),
        new EmptyNote("shop_empty", "storefront").As(out _emptyMessageObject).Hidden(),
    };
}
