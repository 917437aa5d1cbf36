namespace Quarra.SignIn;

/// <summary>A sign-in that covers the game and answers its caller directly.</summary>
public sealed class DirectSignIn(AskForUserId ask)
{
    private Action<bool>? _onGameShown;

    public bool IsInitialized => _onGameShown is not null;

    /// <summary>Empty until somebody has signed in.</summary>
    public string UserId { get; private set; } = "";

    public bool IsSignedIn => UserId != "";

    /// <param name="onGameShown">Told false when the sign-in covers the game, and true when it is gone.</param>
    public void Initialize(Action<bool> onGameShown) => _onGameShown = onGameShown;

    public async Task SignIn(Action<Result> onResult) => onResult(IsInitialized ? await Ask() : new Result("Not initialised."));

    private async Task<Result> Ask()
    {
        _onGameShown!(false);
        try
        {
            var chosen = await ask();
            UserId = chosen ?? UserId;
            return new Result(IsCancelled: chosen is null);
        }
        finally
        {
            _onGameShown(true);
        }
    }

    public sealed record Result(string Error = "", bool IsCancelled = false);
}
