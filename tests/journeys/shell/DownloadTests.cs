/*
 * Downloads the game's content under faults and checks three things: what the page shows, which
 * requests go out and what is left in the cache folder. The faults come from the test network or
 * from a changed remoteLoadPath, which is static and must be put back before a retry can succeed.
 * OpenDownloadPage opens the page with a callback that raises _completions, so a test knows that a
 * download is done when the count reaches 1.
 */
using System.Security.Cryptography;
using Quarra.Assets;
using Quarra.Harness;

namespace Quarra.Tests;

public sealed class DownloadTests : IDisposable
{
    private const string Picture = "worldtour_complete_img";

    private readonly TestGame _game = TestGame.AtTitle().LogIn();
    private int _completions;

    private string Cache => Path.Combine(_game.DataFolder, "content-cache");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_download_that_is_cut_off_is_offered_again_and_then_fetches_only_what_is_missing()
    {
        // Fails once only, so the retry can succeed without mending the network.
        _game.Network.Fail($"{Picture}.svg", HttpFault.LoseAnswer, times: 1);
        OpenDownloadPage();

        _game.Press("okButton");
        _game.RunUntil(() => _game.Shows("download_failure"));
        _game.Press("okButton");
        _game.RunUntil(() => _completions == 1);

        var fetched = _game.Network.Sent.Where(path => path.EndsWith(".svg")).ToList();
        // One picture is asked for twice and the others once: with ten pictures, that makes eleven
        // requests.
        Assert.Equal(fetched.Distinct().Count() + 1, fetched.Count);
        // False means that the page was not needed, so nothing is left to download.
        Assert.False(_game.Run(AssetDownloadPageScene.OpenIfNecessary(() => { })));
    }

    [Theory]
    [InlineData("cut off")]
    [InlineData("corrupt")]
    [InlineData("missing")]
    public void A_download_that_fails_is_offered_again_and_leaves_only_whole_files_in_the_cache(string fault)
    {
        // Two of the faults change the address, so it is kept here and restored before the retry.
        var address = RemoteAssetLoader.remoteLoadPath;
        switch (fault)
        {
            case "cut off": _game.Network.Fail($"{Picture}.svg", HttpFault.LoseAnswer, times: 1); break;
            // The question mark turns the file name that follows into a query, so a page arrives
            // whose bytes do not match the catalogue.
            case "corrupt": RemoteAssetLoader.remoteLoadPath = Config.Resolve("/about?"); break;
            case "missing": RemoteAssetLoader.remoteLoadPath += "/moved"; break;
        }
        OpenDownloadPage();

        _game.Press("okButton");
        _game.RunUntil(() => _game.Shows("download_failure"));
        AssertCacheHoldsOnlyWholeFiles();
        RemoteAssetLoader.remoteLoadPath = address;
        _game.Press("okButton");
        _game.RunUntil(() => _completions == 1);

        AssertCacheHoldsOnlyWholeFiles();
        // The check above also passes on an empty folder, so the cache must be shown to hold
        // something.
        Assert.NotEmpty(Directory.GetFiles(Cache));
        Assert.Equal(Picture, _game.Run(Asset.LoadWorldTourCompletedMessage()).result!.Name);
    }

    [Fact]
    public void The_page_counts_up_as_files_arrive_while_its_dots_come_one_by_one()
    {
        // Stalls the same picture for good. The other files arrive, and the download ends in a
        // failure just short of 100 percent.
        _game.Network.Fail($"{Picture}.svg", HttpFault.StallRequest);
        OpenDownloadPage();
        var (percentages, dotCounts) = (new List<string>(), new List<int>());

        _game.Press("okButton");
        // The condition doubles as a recorder: at each check it notes the percentage and the lit
        // dots if they differ from the last ones noted. The test for an empty list comes first,
        // since there is no last element to compare yet.
        _game.RunUntil(() =>
        {
            var shown = ((Label)_game.Find("progressText")).Text;
            if (percentages is [] || percentages[^1] != shown) percentages.Add(shown);
            var lit = _game.VisibleNodes.Count(node => node.Name == "dot");
            if (dotCounts is [] || dotCounts[^1] != lit) dotCounts.Add(lit);
            return _game.Shows("download_failure");
        });

        var numbers = percentages.Select(text => int.Parse(text.TrimEnd('%'))).ToList();
        Assert.Equal(0, numbers[0]);
        Assert.InRange(numbers.Count, 3, 100);
        Assert.Equal(numbers.Order(), numbers);
        Assert.InRange(numbers[^1], 90, 99);
        // Two full rounds of the dots. The range also fails the test if fewer than eight changes
        // were seen.
        Assert.Equal([0, 1, 2, 3, 0, 1, 2, 3], dotCounts[..8]);
        Assert.Equal(0, dotCounts[^1]);
    }

    [Fact]
    public void Files_that_the_host_lacks_leave_nothing_in_the_cache_and_giving_up_logs_out()
    {
        RemoteAssetLoader.remoteLoadPath += "/moved";
        OpenDownloadPage();

        _game.Press("okButton");
        _game.RunUntil(() => _game.Shows("download_failure"));
        _game.Press("cancelButton");

        _game.WaitFor<TitlePageScene>();
        Assert.False(User.hasCurrent || Directory.Exists(Cache));
    }

    [Fact]
    public void Five_files_are_fetched_at_a_time_and_none_is_started_after_a_failure()
    {
        _game.Network.Fail(fault: HttpFault.StallRequest);
        // Drops the requests of the login, so the count below is that of the download alone.
        _game.Network.Sent.Clear();

        Assert.False(_game.Run(RemoteAssetLoader.instance.Download()));
        // All five stall and fail; a sixth request would mean that a new file was started after a
        // failure.
        Assert.Equal(5, _game.Network.Sent.Count);
    }

    [Fact]
    public void A_file_that_does_not_match_the_catalogue_is_refused()
    {
        // Every address now leads to the same page of the server, which is no picture.
        RemoteAssetLoader.remoteLoadPath = Config.Resolve("/about?");

        Assert.False(_game.Run(RemoteAssetLoader.instance.Download()));
        Assert.False(Directory.Exists(Cache));
    }

    [Fact]
    public void A_file_damaged_in_the_cache_is_fetched_again()
    {
        _game.DownloadContent();
        // Keeps every file at its length, so a check of the size alone would not see the damage.
        foreach (var file in Directory.GetFiles(Cache)) File.WriteAllBytes(file, new byte[new FileInfo(file).Length]);

        Assert.Equal(Picture, _game.Run(Asset.LoadWorldTourCompletedMessage()).result!.Name);
    }

    [Fact]
    public void A_handle_is_released_once_its_image_is_gone()
    {
        var (image, before) = (Scene.Main.Add(new Image()), AssetHandleDisposer.watchingHandleCount);
        _game.Run(Asset.LoadWorldTourCompletedMessage().SetTo(image));
        Assert.Equal(before + 1, AssetHandleDisposer.watchingHandleCount);

        image.Destroy();

        // The handle is not expected to be released at once, so the count gets up to two seconds
        // to fall back.
        _game.RunUntil(() => AssetHandleDisposer.watchingHandleCount == before, seconds: 2);
    }

    /// <summary>The cache names each file by its hash.</summary>
    private void AssertCacheHoldsOnlyWholeFiles()
    {
        // A missing folder counts as an empty one and passes, because a failed download need not
        // create it.
        var files = Directory.Exists(Cache) ? Directory.GetFiles(Cache) : [];
        // The comparison is exact, so the names must be in lower-case hexadecimal.
        Assert.All(files, file => Assert.Equal(Path.GetFileName(file), Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(file)))));
    }

    /// <summary>
    /// Also asserts that the page was needed; otherwise the test would have no download to look at.
    /// </summary>
    private void OpenDownloadPage() => Assert.True(_game.Run(AssetDownloadPageScene.OpenIfNecessary(() => _completions++)));
}
