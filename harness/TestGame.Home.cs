namespace Quarra.Harness;

public sealed partial class TestGame
{
    /// <summary>Every help page that a screen or the tutorial shows.</summary>
    public static IEnumerable<int> HelpIds => typeof(Const.HelpIds).GetFields()
        .Concat(typeof(Const.TutorialHelpIds).GetFields())
        .SelectMany(pages => (IEnumerable<int>)pages.GetValue(null)!)
        .Distinct()
        .Order();

    /// <summary>From the home page through its menu.</summary>
    public SettingPageScene OpenSettings()
    {
        Press("collapsedMenuButton", "settingButton");
        return WaitFor<SettingPageScene>();
    }
}
