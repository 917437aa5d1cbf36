namespace Quarra;

/// <summary>Tells the player that the hidden area has appeared.</summary>
public sealed class WorldTourHiddenAreaPopupScene : PopupSceneRoot
{
    private Action? _onClose;

    /// <param name="onClose">Runs only after OK: closed in another way, the news counts as not seen.</param>
    public static void Open(Action? onClose) => sceneManager.AddPopupScene<WorldTourHiddenAreaPopupScene>(onClose);

    public override void InitializeWithParam(object sceneParam) => _onClose = sceneParam as Action;

    public override void InitializeAsync(Action? onComplete)
    {
        SoundManager.Instance.PlayOneShot(eSoundId.SE_Notice);
        base.InitializeAsync(onComplete);
    }

    protected override Node Layout() => new Popup("world_tour_hidden_title")
    {
        new Spotlight(Sprite.Load("art/general/globe.svg"), size: 280),
        new BodyText("world_tour_hidden").Centered(),
        new ButtonRow { Button.Primary("msg_ok").Named("okButton").OnClick(() => Close(_onClose)) },
    };
}
