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

    /// <summary>Opens a page whose first request the server refuses, and dismisses the message.</summary>
    public void OpenRefused<TPage>(string path) where TPage : PageSceneRoot
    {
        Network.RefuseNext(path);
        Scenes.ChangeScene<TPage>();
        Press("singleButton");
        WaitFor<TPage>();
    }

    /// <summary>Whether a mark such as a badge is on the screen, once it has had the time to pop up.</summary>
    public bool IsMarked(string name)
    {
        RunFor(1);
        return TryFind(name) is not null;
    }

    /// <summary>What a node says, once its numbers have counted up.</summary>
    public List<string> TextsOf(string name)
    {
        RunFor(1);
        return [.. Find(name).FindAll<Label>().Select(label => label.Text).Where(text => text != "")];
    }
}
