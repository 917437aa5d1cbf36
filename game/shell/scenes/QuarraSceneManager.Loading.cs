/*
 * Runs the load passes that bring in requested pages and popups. OpenScene records a request and
 * starts RunPass, or, if a pass is running, lets the request join it or wait in _lateRequests.
 * When a page starts the pass, RunPass first ends the old page and closes the popups. It then
 * loads and initialises queued types until none is left, and EndPass starts the new roots, raises
 * the finishing events and opens the late requests. The collections hold the state of one pass,
 * and ForgetRequests empties them.
 */
using System.Collections;

namespace Quarra.Scenes;

public sealed partial class QuarraSceneManager
{
    /// <summary>
    /// Keeps a type after it leaves the queue, so a second request in the same pass does not load
    /// it twice.
    /// </summary>
    private readonly HashSet<Type> _sceneTypesToLoadSet = [];
    private readonly Queue<Type> _sceneTypesToLoadQueue = [];
    private readonly Dictionary<Type, object> _sceneParams = [];
    private readonly List<SceneRoot> _newRoots = [];
    private readonly HashSet<SceneRoot> _initializingRoots = [];
    private readonly List<Request> _lateRequests = [];
    private ulong _loadId;
    private bool _isPassRunning;
    private bool _isPassEnding;

    /// <summary>A page or popup is on its way.</summary>
    public bool isLoading => _isPassRunning;

    private static bool IsPage(Type sceneType) => sceneType.IsAssignableTo(typeof(PageSceneRoot));

    /// <summary>Waits for a lifecycle step. One that throws has ended too: a broken screen must not block all input.</summary>
    private static Wait Completion(SceneRoot root, Action<Action> step)
    {
        var isComplete = false;
        try
        {
            step(() => isComplete = true);
        }
        catch (Exception exception)
        {
            isComplete = true;
            Log.Exception(exception);
        }
        return Wait.Until(() => isComplete || root.IsDestroyed);
    }

    private void OpenScene(Request request)
    {
        var type = request.SceneType;
        // A root already initialised in this pass would not see a new parameter, and a pass that
        // is ending loads nothing more, so both cases wait for the next pass.
        if (_isPassEnding || _newRoots.Exists(root => root.GetType() == type))
        {
            _lateRequests.Add(request);
            return;
        }

        if (IsPage(type)) onFinishLoadingOnce += OnFinishChangePage + request.OnComplete;
        if (request.SceneParam is not null) _sceneParams[type] = request.SceneParam;
        Enqueue(type);
        if (_isPassRunning) return;

        _isPassRunning = true;
        StartRoutine(RunPass(request));
    }

    private void Enqueue(Type sceneType)
    {
        if (_sceneTypesToLoadSet.Add(sceneType)) _sceneTypesToLoadQueue.Enqueue(sceneType);
    }

    private IEnumerator RunPass(Request first)
    {
        var isPageChange = IsPage(first.SceneType);
        List<Wait> closings = [];
        if (isPageChange)
        {
            yield return FinishCurrentPageScene();
            closings = CloseOpenPopups();
        }

        var loadId = ++_loadId;
        onStartLoading?.Invoke(loadId);
        if (isPageChange) yield return TerminateCurrentPageScene();
        foreach (var closing in closings) yield return closing;

        // A load that throws is logged and the pass still ends; otherwise isLoading would stay
        // true and later requests would only queue.
        yield return Routine.Catching(LoadAndInitializeScenesToLoad, Log.Exception);
        EndPass(loadId);
        if (first.UnloadUnusedAssets) GC.Collect();
    }

    private IEnumerator FinishCurrentPageScene()
    {
        if (currentPageScene is { IsDestroyed: false } page) yield return Completion(page, page.FinishAsync);
    }

    private IEnumerator TerminateCurrentPageScene()
    {
        yield return null;
        if (currentPageScene is { IsDestroyed: false } page) yield return Completion(page, page.TerminateAsync);
    }

    /// <summary>
    /// Works on a copy, because closing a popup removes it from _popupSceneList through
    /// DestroyScene.
    /// </summary>
    private List<Wait> CloseOpenPopups() =>
    [
        .. _popupSceneList.ToArray()
            .Where(popup => popup is { IsLive: true, isClosingOrClosed: false })
            .Select(popup => Completion(popup, popup.Close)),
    ];

    private IEnumerator LoadAndInitializeScenesToLoad()
    {
        // Initialisation can queue related scenes and popups, so the loop goes on until the queue
        // is empty and no root is still initialising.
        do
        {
            while (_sceneTypesToLoadQueue.TryDequeue(out var type))
            {
                yield return LoadScene(type);
                Initialize(_sceneRoots[type]);
            }
            yield return null;
            _initializingRoots.RemoveWhere(IsGone);
        }
        while (_sceneTypesToLoadQueue.Count > 0 || _initializingRoots.Count > 0);
    }

    private IEnumerator LoadScene(Type type)
    {
        // A popup's button runs its callback before it closes the popup, and that callback may ask for the same class.
        yield return null;
        yield return Wait.While(() => _sceneRoots.GetValueOrDefault(type) is PopupSceneRoot { isClosingOrClosed: true });
        // A root that is still registered is kept, and is initialised again with the new
        // parameter.
        if (_sceneRoots.ContainsKey(type)) yield break;

        var load = Scene.LoadAsync(type.Name, additive: !IsPage(type));
        yield return load;
        if (IsPage(type))
        {
            // A page load is not additive and replaces the scenes that were there, so their
            // records go too.
            _sceneRoots.Clear();
            _popupSceneList.Clear();
            _newRoots.Clear();
            // If popup A was loaded before page P and B still waits, the set shrinks from A, P, B
            // to P, B, and A can be asked for again.
            _sceneTypesToLoadSet.IntersectWith([type, .. _sceneTypesToLoadQueue]);
        }
        _sceneRoots[type] = (SceneRoot)load.Result.Roots[0];
    }

    private void Initialize(SceneRoot root)
    {
        if (root is PageSceneRoot page) currentPageScene = page;
        if (root is PopupSceneRoot popup)
        {
            // Moves a reused popup to the end of the list, which SortPopups puts on top.
            _popupSceneList.Remove(popup);
            _popupSceneList.Add(popup);
            SortPopups();
        }

        _newRoots.Add(root);
        // Must come before InitializeAsync, which may complete at once; added afterwards, the root
        // would stay in the set and hold up the pass.
        _initializingRoots.Add(root);
        try
        {
            root.Active = true;
            if (_sceneParams.TryGetValue(root.GetType(), out var sceneParam)) root.InitializeWithParam(sceneParam);
            root.InitializeAsync(() => _initializingRoots.Remove(root));
        }
        catch (Exception exception)
        {
            _initializingRoots.Remove(root);
            Log.Exception(exception);
        }
        foreach (var related in root.relatedSceneTypes) Enqueue(related);
    }

    private static bool IsGone(SceneRoot root) => root is { IsDestroyed: true } or PopupSceneRoot { isClosingOrClosed: true };

    private void EndPass(ulong loadId)
    {
        _isPassEnding = true;
        foreach (var root in _newRoots.Where(root => !IsGone(root)))
        {
            Log.Info($"Opened {root.GetType().Name}");
            Log.Guard(() => root.StartAsync(null));
        }
        Log.Guard(loadId, onFinishLoading);

        // Emptied before the handlers run, so one that subscribes again is kept for the next pass.
        var once = onFinishLoadingOnce;
        onFinishLoadingOnce = null;
        foreach (var handler in Delegate.EnumerateInvocationList(once)) Log.Guard(handler);

        var late = _lateRequests.ToList();
        // Comes after the handlers, since OnFinishChangePage reads _sceneParams, and before
        // OpenScene, which starts a new pass only when the flags are down.
        ForgetRequests();
        late.ForEach(OpenScene);
    }

    private void ForgetRequests()
    {
        _sceneTypesToLoadSet.Clear();
        _sceneTypesToLoadQueue.Clear();
        _sceneParams.Clear();
        _newRoots.Clear();
        _initializingRoots.Clear();
        _lateRequests.Clear();
        (_isPassRunning, _isPassEnding) = (false, false);
    }

    private sealed record Request(Type SceneType, object? SceneParam, Action? OnComplete = null, bool UnloadUnusedAssets = false);
}
