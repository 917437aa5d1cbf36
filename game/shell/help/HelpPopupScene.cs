/*
 * Shows help pictures one by one and runs a callback on closing. Open hands the identifiers over
 * in a Param, InitializeWithParam sets up the page indicator, and InitializeAsync loads every
 * sprite before page 0 appears. Swipes, arrows and the main button then go through MovePage to
 * ShowPage, which brings all widgets in line with the index. The handles belong to this scene
 * until TerminateAsync disposes of them.
 */
using Quarra.Assets;
using Quarra.Localization;

namespace Quarra;

/// <summary>Help pictures, one page at a time.</summary>
public sealed partial class HelpPopupScene : PopupSceneRoot
{
    private Param _param = null!;
    private IAssetHandle<Sprite>[] _spriteHandles = [];
    private int _currentImageIndex;

    /// <summary>The pages, in the order shown.</summary>
    public IReadOnlyList<int> helpImageIds => _param.helpImageIds;

    /// <summary>
    /// False while no sprites are loaded, as 0 is not -1, so an early click goes to MovePage, which
    /// ignores it.
    /// </summary>
    private bool IsOnLastPage => _currentImageIndex == _spriteHandles.Length - 1;

    /// <summary>Without pages nothing opens, and <paramref name="onClose"/> runs a frame later.</summary>
    public static void Open(IReadOnlyList<int>? helpImageIds, Action? onClose = null)
    {
        if (helpImageIds is { Count: > 0 }) sceneManager.AddPopupScene<HelpPopupScene>(new Param(helpImageIds, onClose));
        else CallNextFrame(onClose);
    }

    public override void InitializeWithParam(object sceneParam)
    {
        _param = (Param)sceneParam;
        _pageIndicatorRootObject.Initialize(_param.helpImageIds.Count, onPageSelected: null);
    }

    public override void InitializeAsync(Action? onComplete) =>
        base.InitializeAsync(() => CompleteAfter(LoadPages(), onComplete));

    public override void TerminateAsync(Action? onComplete)
    {
        foreach (var handle in _spriteHandles) handle.Dispose();
        _spriteHandles = [];
        base.TerminateAsync(onComplete);
    }

    protected override void OnClose() => _param.onClose?.Invoke();

    private async Task LoadPages()
    {
        var loads = _param.helpImageIds.Select(id => Asset.LoadHelpSprite(id, LocalizationSetting.currentLocale));
        // WhenAll keeps the order of the identifiers, so a handle's index is its page number. Page
        // 0 exists because Open turns away empty lists.
        _spriteHandles = await Task.WhenAll(loads).If(this);
        ShowPage(0);
    }

    private void ShowPage(int index)
    {
        // Has to come first, since IsOnLastPage reads it below. With three pages, index 2 hides
        // the next arrow and changes the button's text.
        _currentImageIndex = index;
        _image.Sprite = _spriteHandles[index].result;
        _previousArrowButton.Active = index > 0;
        _nextArrowButton.Active = !IsOnLastPage;
        _nextButton.Text = Translation.Get(IsOnLastPage ? "mes_sys_0004" : "next");
        _pageIndicatorRootObject.SelectPage(index, playSound: false);
    }

    private void MovePage(int step)
    {
        // Stops at both ends without wrapping round, and before the sound, so a swipe past the
        // last page is silent.
        if (!(_currentImageIndex + step).IsInside(0, _spriteHandles.Length - 1)) return;

        SoundManager.Instance.PlayOneShot(eSoundId.SE_Select);
        ShowPage(_currentImageIndex + step);
        _image.EaseIn();
    }

    private void OnClickNext()
    {
        if (!IsOnLastPage)
        {
            MovePage(1);
            return;
        }

        SoundManager.Instance.PlayOneShot(eSoundId.SE_Kettei);
        Close();
    }

    public sealed record Param(IReadOnlyList<int> helpImageIds, Action? onClose);
}
