using Quarra.Network;

namespace Quarra;

/// <summary>What the popups that hand out rewards share: a picture in a spotlight, a message, the rows and a fanfare.</summary>
/// <param name="picture">The name of a picture in <c>art/general</c>.</param>
public abstract class RewardListPopupScene(string titleKey, string picture) : PopupSceneRoot
{
    private Spotlight _spotlight = null!;
    private Label _message = null!;
    private ScrollList _parent = null!;
    private Action? _onClose;

    public override void StartAsync(Action? onComplete)
    {
        base.StartAsync(onComplete);
        foreach (var (place, row) in _parent.Children.OfType<Node>().Index()) row.EaseIn(place + 3);
        Burst.From(_spotlight, reach: 300);
        PlayAnimationSE();
    }

    protected void Show(IEnumerable<Reward> rewards, string message, Action? onClose)
    {
        _onClose = onClose;
        (_message.Text, _message.Active) = (message, message != "");
        _parent.DestroyChildren();
        _parent.AddRange(rewards.Select(reward => new RewardItemDetail(reward)));
    }

    protected override void OnClose() => _onClose?.Invoke();

    protected override Node Layout() => new Popup(titleKey)
    {
        new Spotlight(Sprite.Load($"art/general/{picture}.svg")).As(out _spotlight),
        new BodyText().As(out _message).Centered(),
        new ScrollList().As(out _parent),
        Button.Primary("msg_ok").Named("okButton").OnClick(Close),
    };

    private static void PlayAnimationSE() => UiSound.Play(eSoundId.SE_Itemget);
}
