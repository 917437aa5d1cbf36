/*
 * Shows a picture and a message, and calls back when the popup closes. Open passes the callback as
 * the scene parameter, and InitializeWithParam stores it. InitializeAsync runs the base step first
 * and then loads the picture, and StartAsync plays the sound and the burst around it.
 */
using Quarra.Assets;

namespace Quarra;

/// <summary>Congratulates the player on clearing every area.</summary>
public sealed class WorldTourCompletedPopupScene : PopupSceneRoot
{
    private Image _image = null!;
    private Action? _onClose;

    /// <param name="onClose">Runs however the popup is closed.</param>
    public static void Open(Action? onClose) => sceneManager.AddPopupScene<WorldTourCompletedPopupScene>(onClose);

    public override void InitializeWithParam(object sceneParam) => _onClose = sceneParam as Action;

    public override void InitializeAsync(Action? onComplete) =>
        base.InitializeAsync(() => CompleteAfter(Asset.LoadWorldTourCompletedMessage().SetTo(_image), onComplete));

    public override void StartAsync(Action? onComplete)
    {
        base.StartAsync(onComplete);
        SoundManager.Instance.PlayOneShot(eSoundId.SE_TourResult_2);
        Burst.From(_image, reach: 320);
    }

    /// <summary>
    /// The OK button needs no callback of its own, as it only calls Close; a null callback is
    /// skipped.
    /// </summary>
    protected override void OnClose() => _onClose?.Invoke();

    protected override Node Layout() => new Popup("world_tour_completed_title")
    {
        new Image().As(out _image).Sized(height: 396),
        new BodyText("world_tour_completed").Centered(),
        new ButtonRow { Button.Primary("msg_ok").Named("okButton").OnClick(Close) },
    };
}
