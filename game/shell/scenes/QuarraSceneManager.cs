using System.Collections;
using Zefra;

namespace Quarra.Scenes;

/// <summary>
/// Opens pages and popups and keeps the page history. One load pass runs at a time, and what is requested during it
/// joins it: a page that opens a popup while it initialises appears together with that popup.
/// </summary>
public sealed partial class QuarraSceneManager : SystemComponent<QuarraSceneManager>
{
    private readonly Dictionary<Type, SceneRoot> _sceneRoots = [];
    private readonly List<PopupSceneRoot> _popupSceneList = [];

    public event Action<ulong>? onStartLoading;

    public event Action<ulong>? onFinishLoading;

    /// <summary>Runs at the end of the present or the next pass, and is then emptied.</summary>
    public event Action? onFinishLoadingOnce;

    public PageSceneRoot? currentPageScene { get; private set; }

    public PopupSceneRoot? currentPopupScene => _popupSceneList.FindLast(popup => popup.IsActiveInScene);

    /// <summary>A popup that is closing still counts.</summary>
    public bool isShowingAnyPopUp => _popupSceneList.Count > 0;

    public Stack<(Type sceneType, object? sceneParam)> pageSceneStack { get; } = [];

    public bool canBackPageScene => pageSceneStack.Count > 1;

    public void ChangeScene<T>(Action? onComplete = null, object? sceneParam = null, bool unloadUnusedAssets = false)
        where T : PageSceneRoot => ChangeScene(typeof(T), onComplete, sceneParam, unloadUnusedAssets);

    public void ChangeScene(
        Type pageType, Action? onComplete = null, object? sceneParam = null, bool unloadUnusedAssets = false) =>
        OpenScene(new Request(pageType, sceneParam, onComplete, unloadUnusedAssets));

    public void AddPopupScene<T>(object? sceneParam = null) where T : PopupSceneRoot =>
        OpenScene(new Request(typeof(T), sceneParam));

    /// <summary>From a page that the history does not record, this returns to the last one that it does.</summary>
    public void BackPageScene(Action? onComplete = null)
    {
        if (!canBackPageScene) return;

        if (currentPageScene!.isCacheSceneHistory) pageSceneStack.Pop();
        var (sceneType, sceneParam) = pageSceneStack.Peek();
        ChangeScene(sceneType, onComplete, sceneParam);
    }

    public void DestroyScene(Type sceneType)
    {
        if (!_sceneRoots.Remove(sceneType, out var root)) return;

        _popupSceneList.RemoveAll(popup => popup == root);
        SortPopups();
        root.Scene?.UnloadAsync().Forget();
    }

    public override IEnumerator Initialization(bool isReInitialization)
    {
        IsValid = true;
        _sceneRoots.Clear();
        _popupSceneList.Clear();
        pageSceneStack.Clear();
        ForgetRequests();
        (onStartLoading, onFinishLoading, onFinishLoadingOnce) = (null, null, null);
        yield break;
    }

    /// <summary>Open popups are left to the next page change, which unloads them.</summary>
    public override IEnumerator SoftwareReset()
    {
        // The page may ask for another as it ends; until the re-initialisation forgets them, such requests only queue.
        StopAllRoutines();
        _isPassRunning = true;
        yield return FinishCurrentPageScene();
        yield return TerminateCurrentPageScene();
    }

    private void OnFinishChangePage()
    {
        if (currentPageScene is not { isCacheSceneHistory: true }) return;

        var pageType = currentPageScene.GetType();
        if (pageSceneStack.TryPeek(out var top) && top.sceneType == pageType) pageSceneStack.Pop();
        pageSceneStack.Push((pageType, _sceneParams.GetValueOrDefault(pageType)));
    }

    private void SortPopups()
    {
        foreach (var (below, popup) in _popupSceneList.Index()) popup.SortAbove(below);
    }
}
