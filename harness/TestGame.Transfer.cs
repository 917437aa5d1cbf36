namespace Quarra.Harness;

public sealed partial class TestGame
{
    /// <summary>Links a new transfer code on the account page, and gives it as the player would have kept it.</summary>
    public string LinkNewCode(string slotButton = "twitterButton")
    {
        if (Page is not TakeoverPageScene) Open<TakeoverPageScene>();
        Press(slotButton, "copyButton", "newCodeButton", "okButton");
        return Desktop.Clipboard;
    }

    /// <summary>Presses a slot's button, and answers its dialog with an existing code.</summary>
    public void EnterCode(string code, string slotButton = "twitterButton")
    {
        Press(slotButton);
        Type("codeInput", code);
        Press("typedCodeButton");
    }

    /// <summary>Waits until the text of a translation key is on the screen, and input is free.</summary>
    public void WaitForText(string key) => RunUntil(() => IsIdle && Shows(key), what: key);
}
