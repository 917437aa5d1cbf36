namespace Quarra.Harness;

public sealed partial class TestGame
{
    /// <summary>Answers a first start's question with the device's language.</summary>
    public TestGame ChooseLanguage()
    {
        WaitFor<CommonSelectPopupScene>();
        Press(Device.Language == "ja" ? "choice:1" : "choice:0");
        return this;
    }

    /// <summary>From a first start through both terms, up to the question of consent.</summary>
    public TestGame AcceptTerms()
    {
        ChooseLanguage().Press("nextButton");
        WaitFor<QelTosPopupScene>();
        Press("acceptButton");
        RunUntil(() => Popup is TosPopupScene and not QelTosPopupScene);
        Press("acceptButton");
        return this;
    }

    /// <summary>From a first start up to the question whether to play the tutorial.</summary>
    public TestGame SignUp()
    {
        AcceptTerms().Press("acceptSelectedButton", "guestButton");
        WaitFor<CommonSelectPopupScene>();
        return this;
    }
}
