namespace Quarra;

/// <summary>Asks whether the player wants to watch an advertisement.</summary>
public sealed class PlayAdConfirmPopupScene : CommonConfirmPopupScene
{
    public static new void Open(string message, Action? onOk, Action? onCancel) =>
        sceneManager.AddPopupScene<PlayAdConfirmPopupScene>(new SceneParam(
            message, cancelable: true, dontCancelOnShieldClick: false, onCancel, (Translation.Get("watch_ad"), onOk)));
}
