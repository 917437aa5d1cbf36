using Quarra.Network;

namespace Quarra.Harness;

// What a player can do about a request that failed.
public sealed partial class TestGame
{
    /// <summary>Loses a request or its answer, and the second try that the game makes by itself.</summary>
    public void Interrupt(string path, HttpFault fault = HttpFault.LoseRequest) => Network.Fail(path, fault, times: 2);

    public void RetryRequest() => AnswerErrorDialog("positiveButton");

    public void GiveUpRequest()
    {
        AnswerErrorDialog("negativeButton");
        WaitFor<TitlePageScene>();
    }

    public void DismissRefusal() => AnswerErrorDialog("singleButton");

    private void AnswerErrorDialog(string button)
    {
        RunUntil(() => NetworkManager.isDialogShown);
        Press(button);
        RunUntil(() => !NetworkManager.isDialogShown);
    }
}
