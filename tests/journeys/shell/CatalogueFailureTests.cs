/*
 * Breaks the content catalogue on its way to the game and checks how the download page and the
 * loader cope. Each test starts from a freshly launched game, logs in, sets up a failure and then
 * follows the popups or asks for the download size.
 */
using Quarra.Assets;
using Quarra.Harness;

namespace Quarra.Tests;

public sealed class CatalogueFailureTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly TestGame _game;

    public CatalogueFailureTests() => _game = _world.Launch();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_size_that_cannot_be_had_is_a_failed_download_whose_retry_asks_for_the_size_again()
    {
        var completions = 0;
        // This failure lasts until Mend, so the first attempt cannot recover by itself.
        _game.Network.Fail(".json");
        _game.LogIn();

        Assert.True(_game.Run(AssetDownloadPageScene.OpenIfNecessary(() => completions++)));
        _game.Press("okButton");
        _game.WaitFor<CommonConfirmPopupScene>();
        Assert.True(_game.Shows("download_failure"));

        _game.Network.Mend();
        _game.Press("okButton");
        _game.WaitFor<CommonConfirmPopupScene>();
        var size = AssetDownloadPageScene.GetBytesReadable(_game.Run(RemoteAssetLoader.instance.GetDownloadSize()));
        // The real size in the message proves that the retry asked for it anew.
        Assert.Contains(Translation.Format("download_confirmation_fmt", size), _game.VisibleTexts);

        _game.Press("okButton");
        _game.RunUntil(() => completions == 1);
    }

    [Fact]
    public void A_damaged_catalogue_is_warned_of_and_the_game_goes_on_with_the_one_that_it_had()
    {
        _game.LogIn();
        var size = _game.Run(RemoteAssetLoader.instance.GetDownloadSize());
        // A size of zero would make the comparison at the end meaningless, as nothing would be
        // left to download.
        Assert.True(size > 0);

        _game.Network.GarbleNext(".json");
        _game.Run(RemoteAssetLoader.UpdateCatalogs());

        Assert.Contains(_game.LogEntries, entry => entry is { Level: LogLevel.Warning, Message: "The content catalogue is damaged." });
        // An unchanged size shows that the earlier catalogue is still in use.
        Assert.Equal(size, _game.Run(RemoteAssetLoader.instance.GetDownloadSize()));
    }

    [Fact]
    public void A_download_that_throws_is_reported_and_offered_again()
    {
        _game.LogIn().Open<AssetDownloadPageScene>();
        _game.ThrowsFaults = false;
        // Throws while a downloaded file is being put in place, an error that no network fault
        // causes.
        AtomicFile.BeforeReplace = _ => throw new InvalidOperationException();

        _game.Press("okButton");

        _game.RunUntil(() => _game.Shows("download_failure"));
        Assert.Single(_game.TakeFaults());
    }
}
