/*
 * Holds one sheet for each kind of wait, plus the popup veil and the loading animation. Callers
 * raise a level with a Show method and lower it with the matching Hide, or by disposing the token
 * they were given. Page loads raise the transparent sheet through the scene manager's events, and
 * the back key handler reads the flags kept here. Initialization takes the levels down, and
 * InitializationDependent then subscribes to those events.
 */
using System.Collections;
using Quarra.Scenes;
using Zefra;

namespace Quarra;

/// <summary>Owns the sheets that keep input away from a screen that is not ready for it.</summary>
public sealed class ShieldManager : SystemComponent<ShieldManager>
{
    private readonly PopupShieldPanel _popupShieldPanel;
    private readonly SceneLoadingShieldPanel _sceneLoadShieldPanel = new();
    private readonly PopupLoadingShieldPanel _popupLoadShieldPanel = new();
    private readonly ProcessingShieldPanel _processingShieldPanel = new();
    private readonly TransparentShieldPanel _transparentShieldPanel = new();
    private readonly NetworkShieldPanel _networkShieldPanel = new();
    private readonly LoadingAnimation _loadingAnimationObj = new();
    private readonly Dictionary<ulong, IDisposable> _sceneLoadingShieldDictionary = [];
    private float _lastBackTime;
    private int _initializations;

    public ShieldManager()
    {
        _popupShieldPanel = new PopupShieldPanel(OnClickPopupShieldButton);
        AddRange([_popupShieldPanel, .. Panels, _loadingAnimationObj]);
    }

    public bool isPopupShieldActive => _popupShieldPanel.showingCount > 0;

    public bool isSceneLoadingShieldActive => _sceneLoadShieldPanel.isActiveInHierarchy;

    /// <summary>
    /// The popup and fade sheets are left out; a page load counts through the transparent shield
    /// that OnStartLoading raises.
    /// </summary>
    public bool shouldDisallowInput =>
        _processingShieldPanel.isActiveInHierarchy
        || _transparentShieldPanel.isActiveInHierarchy
        || _networkShieldPanel.isActiveInHierarchy;

    /// <summary>The place in the popup layer that is above every popup shown.</summary>
    public int nextPopupSortOrderOffsetCount => PopupShieldPanel.OrderAbove(_popupShieldPanel.showingCount);

    private AbsShieldPanel[] Panels =>
        [_sceneLoadShieldPanel, _popupLoadShieldPanel, _processingShieldPanel, _transparentShieldPanel, _networkShieldPanel];

    public override IEnumerator Initialization(bool isReInitialization)
    {
        IsValid = true;
        _initializations++;
        // Tokens still held here carry an earlier count and would do nothing on disposal, so they
        // can be dropped undisposed.
        _sceneLoadingShieldDictionary.Clear();
        _popupShieldPanel.ForceHide();
        foreach (var panel in Panels) panel.Initialize();
        yield break;
    }

    /// <summary>The scene manager has dropped all its listeners in its own initialisation.</summary>
    public override IEnumerator InitializationDependent(bool isReInitialization)
    {
        QuarraSceneManager.Instance.onStartLoading += OnStartLoading;
        QuarraSceneManager.Instance.onFinishLoading += OnFinishLoading;
        return base.InitializationDependent(isReInitialization);
    }

    public void ShowPopupBackShield() => _popupShieldPanel.Show();

    public void HidePopupBackShield()
    {
        // With no popup left, or no scene manager, the count goes straight to zero, which also
        // clears levels that no Hide has matched.
        if (QuarraSceneManager.Instance is { isShowingAnyPopUp: true }) _popupShieldPanel.Hide();
        else ForceHidePopupBackShield();
    }

    public void ForceHidePopupBackShield() => _popupShieldPanel.ForceHide();

    public void ShowPopupLoadingShield() => _popupLoadShieldPanel.Show();

    public void HidePopupLoadingShield() => _popupLoadShieldPanel.Hide();

    public void ShowNetworkingShield() => _networkShieldPanel.Show();

    public void HideNetworkingShield() => _networkShieldPanel.Hide();

    public void ShowSceneLoadShieldPanel(Color color, Action? onComplete = null) => _sceneLoadShieldPanel.Show(color, onComplete);

    public void HideSceneLoadShieldPanel(Action? onComplete = null) => _sceneLoadShieldPanel.Hide(onComplete);

    /// <summary>Blocks input, with the loading animation, until the token is disposed.</summary>
    public IDisposable ShowProcessingShield() => Hold(_processingShieldPanel);

    /// <summary>Blocks input unseen until the token is disposed.</summary>
    public IDisposable ShowTransparentShield() => Hold(_transparentShieldPanel);

    /// <summary>
    /// Polled late in the frame, so one shield replacing another within a frame does not switch the
    /// animation off and restart its 0.6 s hold-back. The transparent shield is left out because it
    /// must stay unseen.
    /// </summary>
    protected override void OnLateUpdate() =>
        _loadingAnimationObj.Active = _sceneLoadShieldPanel.Active
            || _networkShieldPanel.Active
            || _processingShieldPanel.Active
            || _popupLoadShieldPanel.Active;

    private IDisposable Hold(AbsShieldPanel panel)
    {
        // A soft reset takes every level down; a token from before it must not take down somebody else's.
        var initialization = _initializations;
        panel.Show();
        return DelegateExtension.AsDisposable(() =>
        {
            if (initialization == _initializations) panel.Hide();
        });
    }

    /// <summary>
    /// Each load has its own token, so loads may overlap: with loads 1 and 2 running the count is
    /// 2, and finishing either leaves 1 and the input still blocked.
    /// </summary>
    private void OnStartLoading(ulong loadId) => _sceneLoadingShieldDictionary[loadId] = ShowTransparentShield();

    private void OnFinishLoading(ulong loadId)
    {
        // An id dropped by a reset in between is not found, and nothing is hidden.
        if (_sceneLoadingShieldDictionary.Remove(loadId, out var token)) token.Dispose();
    }

    private void OnClickPopupShieldButton()
    {
        if (Tutorial.isInProgress || shouldDisallowInput) return;
        // A second click within the cooldown is ignored, so a double click does not reach the
        // popups twice.
        if (Time.RealNow <= _lastBackTime + Const.BackCooldownDurationSeconds) return;

        _lastBackTime = Time.RealNow;
        QuarraSceneManager.Instance.currentPopupScene?.OnClickPopupShield();
    }
}
