/*
 * Fills the header from the current user, and fits the header, footer and help button to the page
 * each time a load finishes. OnCreate publishes the instance and subscribes to the scene manager,
 * and OnDestroy undoes both. InitializeAsync sets the balances with no counting time, while later
 * updates count to them over 0.6 seconds.
 */
using Quarra.Assets;
using Quarra.Data;

namespace Quarra;

/// <summary>Loaded beside nearly every page: the header, the footer, the tutorial's pointer and the map's credit.</summary>
public sealed partial class CommonUIScene : SceneRoot
{
    private int? _shownBadgeId;

    /// <summary>None beside the few pages that do without it.</summary>
    public static CommonUIScene? instance { get; private set; }

    public ControlIndicator controlIndicator => _controlIndicator;

    public GoogleLicenseImageController googleLicenseImageController => _googleLicenseImageController;

    public override void InitializeAsync(Action? onComplete)
    {
        UpdateHeader(countSeconds: 0);
        base.InitializeAsync(onComplete);
    }

    /// <summary>Call it after a change of name, balance or badge.</summary>
    public void UpdateHeader() => UpdateHeader(countSeconds: 0.6f);

    public void TryShowGoogleLicense(float yPosition) => _googleLicenseImageController.TryShow(yPosition);

    public void HideGoogleLicense() => _googleLicenseImageController.Hide();

    protected override void OnCreate()
    {
        instance = this;
        sceneManager.onFinishLoading += OnFinishLoading;
    }

    protected override void OnDestroy()
    {
        sceneManager?.onFinishLoading -= OnFinishLoading;
        // Another instance may have taken the field in its own OnCreate by now, and must not be
        // cleared with this one.
        if (instance == this) instance = null;
    }

    private protected override AbstractCanvasSortOrderSetter CreateSortOrderSetter() => new CommonUICanvasSortOrderSetter();

    private void OnFinishLoading(ulong loadId)
    {
        UpdateHeader();
        if (sceneManager.currentPageScene is not { } page) return;

        _commonHeader.Active = page.isShowCommonHeader;
        _commonFooter.Active = page.isShowCommonFooter;
        _helpButton.Active = page.helpImageIds.Count > 0;
    }

    private void UpdateHeader(float countSeconds)
    {
        var user = User.current;
        _userNameText.Text = user.name;
        _coinAmountText.Active = _pointAmountText.Active = User.hasCurrent;
        var local = user.localUser;
        // The local adjustment is added to the user's balance: 100 coins with an adjustment of -30
        // count to 70.
        _coinAmountText.CountTo(user.coinAmount + local.HeaderAdjustmentOf(Const.CoinProductId), countSeconds);
        _pointAmountText.CountTo(user.pointAmount + local.HeaderAdjustmentOf(Const.PointProductId), countSeconds);

        // The header is refreshed after each load, so an unchanged badge stops here and its
        // thumbnail is not loaded again. The id is stored before the lookup, so a badge without
        // product data hides the image until the id changes.
        if (_shownBadgeId == user.badgeProductId) return;
        _shownBadgeId = user.badgeProductId;
        var badge = ProductData.GetDataById(user.badgeProductId);
        _badgeImage.Active = badge is not null;
        if (badge is not null) Asset.LoadProductThumbnailSprite(badge).SetTo(_badgeImage).Forget();
    }
}
