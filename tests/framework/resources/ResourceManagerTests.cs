/*
 * Checks how a resource manager shares, limits, fails and frees its loads. Requests go through
 * Request into AddRequest, the host plays frames until RequestLogs is empty, and the default
 * callback gathers the results in _delivered. CacheLogs then shows what is still held. The
 * constructor writes the small files a to f that the loaders read, and the nested Manager decides
 * which loaders exist and how many of each.
 */
using Zefra.Resource;

namespace Zefra.Tests;

public sealed class ResourceManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<IResource> _delivered = [];
    private readonly Manager _manager;

    public ResourceManagerTests()
    {
        _manager = new Manager().Boot(_host);
        // The text starts with a byte order mark, which the text loader must strip: a later test
        // expects exactly "text a".
        foreach (var name in "abcdef") File.WriteAllText(PathOf($"{name}"), $"\uFEFFtext {name}");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void One_load_is_shared_until_its_last_holder_lets_go()
    {
        RequestText("a");
        RequestText("a");
        // The second request for the same path joins the first, so only one load is listed.
        Assert.Single(_manager.RequestLogs);
        Finish();
        // Now the text is cached, and the callback has run by the time the next lines look,
        // without another frame.
        RequestText("a");

        var resource = _delivered[0];
        Assert.Equal([resource, resource, resource], _delivered);
        Assert.Equal([new CacheLog(0, PathOf("a"))], _manager.CacheLogs);

        // A copy is a further hold, so letting it go must leave the resource alive.
        resource.Copy().Unload();
        Assert.Equal((false, "text a"), (resource.IsFreed, resource.Get<string>()));
        resource.Unload();
        // An Unload past the last hold must leave the count at 0 and not push it below.
        resource.Unload();
        Assert.Equal((true, true, 0), (resource.IsFreed, resource.IsEmpty, resource.ReferenceCount));

        RequestText("a");
        Finish();
        Assert.NotSame(resource, _delivered[3]);
        // Two copies are still held here; force frees the resource in spite of them.
        _delivered[3].Copy().Copy().Unload(isForce: true);
        Assert.Equal((true, 0), (_delivered[3].IsFreed, _delivered[3].ReferenceCount));
        Assert.Empty(_manager.CacheLogs);
    }

    [Fact]
    public void Four_loads_run_at_a_time_and_a_busy_pool_does_not_hold_up_another()
    {
        Request<ResourceBytes, FileBinaryLoader>(PathOf("a"));
        Request<ResourceBytes, FileBinaryLoader>(PathOf("b"));
        foreach (var name in "cdef") RequestText($"{name}");

        _host.Step();
        // Bytes b waits because the only binary loader is busy with a. Texts c, d and e overtake
        // it, which makes four loads with a, so f waits although text loaders are free.
        Assert.Equal([true, false, true, true, true, false], _manager.RequestLogs.Select(log => log.isRequest));

        Finish();
        Assert.Equal(6, _delivered.Count(resource => !resource.IsEmpty));
    }

    [Fact]
    public void Each_loader_reads_its_own_source()
    {
        // A file of no bytes is a valid load and must not count as an empty resource.
        File.WriteAllBytes(PathOf("empty"), []);
        ResourceFolder.RegisterTemplate("Things/Crate", () => new SceneObject());

        Request<ResourceBytes, FileBinaryLoader>(PathOf("empty"));
        Request<ResouceSceneObject, ResourcesLoader>("Things/Crate");
        Request<ResourceTextAsset, ResourcesLoader>("NOTICES.md");
        Request<ResourceAudioClip, ResourcesLoader>("sound/BGM_Result.ogg");
        Request<ResourceBytes, StreamingAssetsLoader>("art/general/star.svg");
        Request<ResourceTexture, StreamingAssetsLoader<Sprite>>("art/general/coin.svg");
        Request<ResourceText, StreamingAssetsLoader<string>>("settings.json");
        Finish();

        Assert.Equal(7, _delivered.Count(resource => !resource.IsEmpty));
        // Single also proves that just one of the seven resources offers a string.
        Assert.Equal(Content.ReadText("settings.json"), _delivered.Single(each => each.Enable<string>()).Get<string>());
    }

    [Theory]
    [InlineData("missing file")]
    [InlineData("unreadable file")]
    [InlineData("missing asset")]
    [InlineData("no picture")]
    [InlineData("outside the content")]
    [InlineData("wrong type")]
    [InlineData("unregistered loader")]
    public void A_failed_load_delivers_an_empty_resource_and_later_ones_go_on(string trouble)
    {
        // Holds b open without sharing for the whole test, which is what makes it unreadable.
        using var locked = File.Open(PathOf("b"), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        if (trouble == "missing file") RequestText("z");
        if (trouble == "unreadable file") RequestText("b");
        if (trouble == "missing asset") Request<ResouceMaterial, ResourcesLoader>("Things/Nothing");
        if (trouble == "no picture") Request<ResourceTexture, StreamingAssetsLoader<Sprite>>("settings.json");
        // File c exists, but its full path lies in the data folder and not in the content.
        if (trouble == "outside the content") Request<ResourceBytes, StreamingAssetsLoader>(PathOf("c"));
        // The file is readable, but a text loader cannot fill a resource of bytes.
        if (trouble == "wrong type") Request<ResourceBytes, FileTextLoader>(PathOf("c"));
        if (trouble == "unregistered loader") Request<ResourceBytes, StreamingAssetsLoader<int>>("settings.json");
        RequestText("a");

        Finish();

        Assert.Equal(2, _delivered.Count);
        Assert.True(Assert.Single(_delivered, resource => resource.IsEmpty).IsFreed);
        // The failed resource is delivered already freed and is not cached; only a stays.
        Assert.Equal(PathOf("a"), Assert.Single(_manager.CacheLogs).path);
    }

    [Fact]
    public void A_loader_tells_why_it_failed_and_then_waits_again()
    {
        var errors = new List<string>();
        var loader = new FileTextLoader();
        // The message has to be read inside the callback, since it is empty once the loader waits
        // again.
        loader.CompleteCallback = (_, _) => errors.Add(loader.ErrorMessage);
        var late = new ResourceRequestBase<ResourceText, FileTextLoader> { FileName = PathOf("a") };

        loader.Request(new ResourceRequestBase<ResourceText, FileTextLoader> { Directory = _host.DataFolder, FileName = "z" });
        // The loader is busy with z, so this request must be turned away and stay unmarked.
        loader.Request(late);
        _host.RunUntil(() =>
        {
            loader.Update(0);
            return loader.IsWait;
        });

        Assert.Equal(["file not faund"], errors);
        Assert.Equal(("", false), (loader.ErrorMessage, late.IsRequest));
    }

    [Fact]
    public void A_callback_may_throw_or_ask_again_without_harm_to_the_others()
    {
        _host.ThrowsFaults = false;
        // Both requests share the failed load of z. The throw in the first callback must not keep
        // the second from running.
        Request<ResourceText, FileTextLoader>(PathOf("z"), _ => throw new InvalidOperationException());
        Request<ResourceText, FileTextLoader>(PathOf("z"), _ =>
        {
            File.WriteAllText(PathOf("z"), "found");
            // The failure was not cached, so asking again reads the file just written.
            RequestText("z");
        });

        Finish();

        Assert.Single(_host.TakeFaults());
        Assert.Equal("found", Assert.Single(_delivered).Get<string>());
    }

    [Fact]
    public void A_soft_reset_drops_what_waits_and_frees_what_was_under_way_once_it_is_delivered()
    {
        foreach (var name in "abcdef") RequestText($"{name}");
        // One frame puts a to d under way and leaves e and f waiting. The reset drops those two,
        // while the four are still delivered later, already freed.
        _host.Step();

        _manager.SoftReset(_host);
        _host.RunFor(1);

        Assert.Equal([true, true, true, true], _delivered.Select(resource => resource.IsFreed));
        Assert.Empty(_manager.CacheLogs);
    }

    private string PathOf(string name) => Path.Combine(_host.DataFolder, name);

    /// <summary>
    /// Failed requests leave the list too, so this also ends when loads go wrong.
    /// </summary>
    private void Finish() => _host.RunUntil(() => !_manager.RequestLogs.Any());

    private void RequestText(string name) => Request<ResourceText, FileTextLoader>(PathOf(name));

    private void Request<TResource, TLoader>(string path, Action<IResource>? callback = null)
        where TResource : IResource, new()
        where TLoader : ResourceLoader
    {
        callback ??= _delivered.Add;
        _manager.AddRequest(new ResourceRequestBase<TResource, TLoader> { FileName = path, Callback = callback });
    }

    private sealed class Manager : ResourceManagerBase<Manager>
    {
        public Manager()
        {
            // Six text loaders exceed the limit of four loads, so that limit shows in the tests,
            // while the single binary loader shows a busy pool. StreamingAssetsLoader of int is
            // left out, which the unregistered loader case relies on.
            AddLoader<FileTextLoader>(6);
            AddLoader<FileBinaryLoader>(1);
            AddLoader<ResourcesLoader>(1);
            AddLoader<StreamingAssetsLoader>(1);
            AddLoader<StreamingAssetsLoader<Sprite>>(1);
            AddLoader<StreamingAssetsLoader<string>>(1);
        }
    }
}
