using Quarra.Data;
using Quarra.SignIn;

namespace Quarra;

/// <summary>A button for each link slot, with the login and the strategy behind it.</summary>
public sealed class TransferSlots : Column
{
    private readonly Action<UserDataLinkStrategyBase> _onChosen;
    private readonly FacebookManager _facebookManager;
    private readonly Dictionary<SnsType, Node> _linkedLabels = [];

    /// <param name="onlyRestores">No new code is offered, and a failed login leads back to the title page.</param>
    public TransferSlots(Action<UserDataLinkStrategyBase> onChosen, bool onlyRestores = false, bool showsSiwa = false)
    {
        _onChosen = onChosen;
        var twitterManager = Add(new TwitterManager(new RedirectSignIn(Dialog(SnsType.Twitter))));
        _facebookManager = Add(new FacebookManager(new DirectSignIn(Dialog(SnsType.Facebook))));
        var siwa = new IdentitySignIn(Dialog(SnsType.Siwa));

        AddSlot(new TwitterDataLinkStrategy(twitterManager, onlyRestores), "key", Theme.Gold).Named("twitterButton");
        AddSlot(new FacebookDataLinkStrategy(_facebookManager, onlyRestores), "lifebuoy", Theme.Ocean).Named("facebookButton");
        AddSlot(new SiwaDataLinkStrategy(siwa, onlyRestores), "shield-check", Theme.Plum).Named("siwaButton").Active = showsSiwa;

        AskForUserId Dialog(SnsType slot) => TransferCodeDialog.For(slot, offersNewCode: !onlyRestores);
    }

    /// <summary>Marks the slots that the current user has linked.</summary>
    public void ShowLinks()
    {
        foreach (var (slot, label) in _linkedLabels) label.Active = User.current.IsLinked(slot);
    }

    protected override void OnCreate() => _facebookManager.Initialize();

    private ListRow AddSlot(UserDataLinkStrategyBase strategy, string icon, Color color)
    {
        var label = new Tag("transfer_linked", Theme.Deep).Named("linkedLabel").Popping().Hidden();
        _linkedLabels[strategy.snsType] = label;
        return Add(new ListRow(SlotTexts.Of(strategy.snsType).Title, icon, color) { label }.OnClick(() => Choose(strategy)));
    }

    // The last code may have been refused, or unlinked because it leaked: a new press must be able to give another.
    private void Choose(UserDataLinkStrategyBase strategy)
    {
        strategy.ForgetLogin();
        _onChosen(strategy);
    }
}
