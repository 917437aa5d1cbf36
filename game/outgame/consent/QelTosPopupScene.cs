/*
 * Varies the base terms popup with its own title and picture and one more link row, for the
 * advertising notice. The row is created while the base class builds its layout, and its click is
 * wired later, when the scene's parameter arrives.
 */
namespace Quarra;

/// <summary>Asks the player to accept the game's own terms, which include a notice on advertising.</summary>
public sealed class QelTosPopupScene : TosPopupScene
{
    private ListRow _adPolicyButton = null!;

    protected override string TitleKey => "tos_game_title";

    protected override string Picture => "art/general/munchar.svg";

    public override void InitializeWithParam(object sceneParam)
    {
        base.InitializeWithParam(sceneParam);
        // The cast needs this class's own TosParam: a plain Param would pass the base call and
        // then throw here.
        _adPolicyButton.onClick += ((TosParam)sceneParam).onClickAdNotice;
    }

    protected override Column Links() =>
        base.Links().Set(links => links.Add(new ListRow("tos_ad_link", "megaphone", Theme.Plum).As(out _adPolicyButton)));

    public sealed record TosParam(
        Action<bool> onClose, Action onClickTos, Action onClickPrivacyPolicy, Action onClickAdNotice, string message)
        : Param(onClose, onClickTos, onClickPrivacyPolicy, message);
}
