namespace Quarra.Harness;

public sealed partial class TestGame
{
    /// <summary>From the shop's tab that shows the offer, until its popup has closed by itself.</summary>
    public void Buy(int shopId)
    {
        Press($"offer:{shopId}", "confirmButton");
        RunUntil(() => IsIdle && Popup is not ConfirmShopItemPopupScene);
    }

    /// <param name="kind">"avatar", "interlude", "miniature", "collectible" or "badge".</param>
    public CollectionListPageScene OpenCollection(string kind)
    {
        Open<CollectionMenuPageScene>();
        Press($"{kind}Button");
        return WaitFor<CollectionListPageScene>();
    }
}
