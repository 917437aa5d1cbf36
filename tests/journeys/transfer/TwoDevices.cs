using Quarra.Harness;
using Quarra.Network;

namespace Quarra.Tests;

/// <summary>A player who has linked a main code on one device, and the game freshly started on a second.</summary>
public abstract class TwoDevices : IDisposable
{
    protected const int OwnersCoins = 4321;

    private const int GuessesAllowed = 10;

    private readonly TestWorld _world = new();

    protected TwoDevices()
    {
        Game = _world.Launch("first").LogIn("Owner");
        Game.Own(Const.CoinProductId, OwnersCoins);
        (Owner, Code) = (User.current.uuid, Game.LinkNewCode());
        SwitchTo("second");
    }

    protected static SaveDataManager Saves => SaveDataManager.Instance;

    protected TestGame Game { get; private set; }

    protected string Owner { get; }

    protected string Code { get; }

    public void Dispose()
    {
        _world.Dispose();
        GC.SuppressFinalize(this);
    }

    protected TestGame SwitchTo(string device)
    {
        Game.Dispose();
        return Game = _world.Launch(device);
    }

    /// <summary>A restore has no account to be refused with, so it is made to run into the server's limit on guesses.</summary>
    protected void RefuseNext(string path)
    {
        if (path != "user/getTransfer")
        {
            Game.Network.RefuseNext(path);
            return;
        }

        for (var guess = 0; guess < GuessesAllowed; guess++) Game.Run(UserGetTransferApi.SendRequest(new() { token = "guess" }));
    }

    protected void CloseMessage(string how)
    {
        if (how == "back key") Game.PressBack();
        else if (how == "foreground") LeaveAndReturn();
        else if (how == "shield") Game.Click(new Vector2(5, 600));
        else Game.Press("okButton");
    }

    protected static void LeaveAndReturn()
    {
        FrameLoop.SetPaused(true);
        FrameLoop.SetPaused(false);
    }
}
