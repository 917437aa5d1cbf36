namespace Quarra;

/// <summary>Trades points and coins for items, avatars and skills.</summary>
public sealed class ShopPageScene : PageSceneRoot
{
    protected override Node Layout() => new Page();
}
