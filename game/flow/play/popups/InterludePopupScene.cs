/*
 * Fills the popup with a cut scene made from the product's interlude template, and closes it a
 * second after the animator enters InterludeState.State. Open hands over the product and the close
 * action; InitializeAsync then runs Play, which builds the scene inside _area, sets the title,
 * arms the closing and starts the music. OnClose stops that music before it calls the caller back.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>Plays a cut scene between two rounds of a tour. The back key or a click beside it skips it.</summary>
public class InterludePopupScene : PopupSceneRoot
{
    private const float LingerSeconds = 1;

    private Param _param = null!;
    private Label _title = null!;
    private Node _area = null!;

    public static void Open(ProductData? product, Action? closeAction) =>
        sceneManager.AddPopupScene<InterludePopupScene>(new Param(product, closeAction));

    public override void InitializeWithParam(object sceneParam) => _param = (Param)sceneParam;

    /// <summary>
    /// Play starts once the base has initialized. onComplete waits for Play, which ends when the
    /// music has been started, not when the cut scene is over.
    /// </summary>
    public override void InitializeAsync(Action? onComplete) => base.InitializeAsync(() => CompleteAfter(Play(), onComplete));

    protected override Node Layout() => new Column(Theme.Gutter)
    {
        new TitleText().As(out _title).Centered().Tinted(Theme.White).Outlined(Theme.Ink),
        new Node().As(out _area),
        WayOut(),
    }.At(Anchor.Middle).Popping(from: 0.8f);

    protected virtual Node WayOut() => new Caption("interlude_skip").Centered().Tinted(Theme.Sand);

    protected override void OnClose()
    {
        PageSceneRoot.StopBgm();
        _param.onClose?.Invoke();
    }

    private async Task Play()
    {
        var cutScene = await Asset.LoadInterludeTemplate(_param.product).InstantiateAt(_area);
        // Without an animator no state would ever be entered and the timed closing would never
        // come, so the popup closes here instead.
        if (cutScene.Get<Animator>() is not { } animator)
        {
            Close();
            return;
        }

        _title.Text = _param.product?.GetLocalizedName() ?? "";
        animator.AddStateEnterListener<InterludeState.State>(_ => Tween.On(this).Pause(LingerSeconds).Call(Close));
        SoundManager.Instance.PlayBgm(eSoundId.INTERLUDE_MUSIC, isCrossFade: true, isLoop: false);
    }

    public sealed record Param(ProductData? product, Action? onClose);
}
