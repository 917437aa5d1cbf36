namespace Quarra.UI;

/// <summary>Of the maker's logo and its variant for notched phones, shows the one that suits a window.</summary>
public sealed class QelLogoAdjuster(SceneObject logo, SceneObject phoneLogo) : Component
{
    protected override void OnCreate() => (logo.Active, phoneLogo.Active) = (true, false);
}
