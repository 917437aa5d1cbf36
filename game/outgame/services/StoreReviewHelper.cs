namespace Quarra;

/// <summary>The popup that asks for a review.</summary>
public static class StoreReviewHelper
{
    public static void ShowStoreReviewWindow() => CommonConfirmPopupScene.Open(
        Translation.Get("review_popup_message"),
        (Translation.Get("review_popup_button_text"), () => Device.OpenAddress(Config.AppMarketUrl)),
        cancelable: true);
}
