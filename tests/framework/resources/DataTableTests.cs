/*
 * Checks that data tables load from each kind of source and fail cleanly when the source is
 * unusable. A test puts tables into a Manager and boots it, which calls their OnLoad with the
 * source the test chose. The constructor stores the same documents as files and as registered
 * resources, so one path works for both locations. Failing cases go through AssertFails, which
 * also loads a sound table to show that others are not held up.
 */
using Zefra.Data;
using Zefra.Resource;

namespace Zefra.Tests;

public sealed class DataTableTests : IDisposable
{
    private const string TwoRows = """{"data": [{"name": "a"}, {"name": "b"}]}""";
    private const string ObjectsOnly = "AssetObject supported IDataObject only.";

    private readonly HeadlessHost _host = new();

    public DataTableTests()
    {
        File.WriteAllText(Path.Combine(_host.DataFolder, "rows"), TwoRows);
        // The first 20 characters end just after the opening quote of the first name, so the JSON
        // is cut off inside a string.
        File.WriteAllText(Path.Combine(_host.DataFolder, "broken"), TwoRows[..20]);
        ResourceFolder.Register("rows", new TextAsset(TwoRows));
        ResourceFolder.Register("broken", new TextAsset(TwoRows[..20]));
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(DataLocation.Storage)]
    [InlineData(DataLocation.Resources)]
    [InlineData(DataLocation.Assets)]
    public void Lists_and_dictionaries_load_at_start_up_and_again_after_a_soft_reset(DataLocation location)
    {
        var source = location == DataLocation.Assets ? Text(TwoRows) : new Located(location, "rows");
        var (list, map) = (new Rows(source), new RowsByName(source));
        // The map sits on a nested scene object, so the manager has to find tables below its
        // direct children too.
        var manager = new Manager { list, new SceneObject { map } }.Boot(_host);

        Assert.True(manager.IsValid && list.IsValid && map.IsValid);
        Assert.Equal(["a", "b"], list.Data.Select(row => row.name));
        // The entry passed here is a new object, so the removal must go by key and not compare the
        // value.
        Assert.True(map.Remove(KeyValuePair.Create("a", new Entry())));
        Assert.Equal(["b"], map.Keys);

        manager.SoftReset(_host);
        Assert.Equal((true, 0, 0), (list.IsEmpty && map.IsEmpty, list.Count, map.Count));

        manager.Boot(_host);
        // Both rows are back, the removed one included, because the reboot reads the source
        // afresh.
        Assert.Equal((2, 2), (list.Count, map.Count));
    }

    [Fact]
    public void A_single_object_comes_from_a_bare_document_an_asset_or_a_file_inside_the_content()
    {
        var asset = new Entry();
        // A single object is the document itself, without the data wrapper that lists and
        // dictionaries need.
        var table = new Single(Text("""{"name": "a"}"""));
        new Manager { table }.Boot(_host);
        Assert.Equal("a", table.Data!.name);

        table.Source = new AssetObjectDataSource<Entry>(asset);
        table.Load();
        Assert.Same(asset, table.Data);

        // The path climbs out of the content folder and must be refused. The failed load also has
        // to clear the object left by the load before.
        table.Source = new StreamingAssetsTextDataSource(Path.Combine("..", "global.json"));
        table.Load();
        Assert.Equal((true, null), (table.IsError, table.Data));

        // A table in error recovers when a later load succeeds.
        table.Source = new StreamingAssetsTextDataSource("play/ghost-graph.json");
        table.Load();
        Assert.NotEmpty(table.Data!.states);
    }

    /// <summary>
    /// The path rows exists in storage and resources, yet fails there when the type asks for an
    /// asset object. The Network row fails although its path is known elsewhere.
    /// </summary>
    [Theory]
    [InlineData(DataLocation.Storage, "missing", DataSourceType.Json)]
    [InlineData(DataLocation.Storage, "", DataSourceType.Json)]
    [InlineData(DataLocation.Storage, "broken", DataSourceType.Json)]
    [InlineData(DataLocation.Storage, "rows", DataSourceType.AssetObject)]
    [InlineData(DataLocation.StreamingAssets, "missing", DataSourceType.Json)]
    [InlineData(DataLocation.Resources, "missing", DataSourceType.Json)]
    [InlineData(DataLocation.Resources, "broken", DataSourceType.Json)]
    [InlineData(DataLocation.Resources, "rows", DataSourceType.AssetObject)]
    [InlineData(DataLocation.Network, "rows", DataSourceType.Json)]
    public void A_source_that_cannot_be_read_fails_its_table(DataLocation location, string path, DataSourceType type) =>
        AssertFails(new Rows(new Located(location, path, type)));

    /// <summary>
    /// In turn: a bare list, no data property, the key a twice, and an empty text.
    /// </summary>
    [Theory]
    [InlineData("""[{"name": "a"}]""")]
    [InlineData("""{"rows": []}""")]
    [InlineData("""{"data": [{"name": "a"}, {"name": "a"}]}""")]
    [InlineData("")]
    public void A_document_of_the_wrong_shape_fails_its_table(string text) => AssertFails(new RowsByName(Text(text)));

    [Fact]
    public void An_asset_is_no_list() => AssertFails(new Rows(new AssetObjectDataSource<Entry>(new Entry())), ObjectsOnly);

    [Fact]
    public void An_asset_is_no_dictionary() =>
        AssertFails(new RowsByName(new AssetObjectDataSource<Entry>(new Entry())), ObjectsOnly);

    [Fact]
    public void An_asset_of_another_class_is_no_object() => AssertFails(new Single(new AssetObjectDataSource<Entry>("text")));

    private static IDataSource Text(string text) => new TextAssetDataSource(new TextAsset(text));

    /// <summary>The failure is reported once, and the manager ends invalid after a slower, sound table has loaded.</summary>
    private void AssertFails<TTable>(TTable table, string message = "") where TTable : DataEntityBase<TTable>
    {
        var sound = new OtherRows();
        // The failing table comes first, so the success of the later one must not make the manager
        // valid again.
        var manager = new Manager { table, sound }.Boot(_host);

        Assert.Equal((true, true, false), (table.IsError, sound.IsValid, manager.IsValid));
        // An empty message matches any ending, so those cases check only that there is exactly one
        // log entry.
        Assert.EndsWith(message, Assert.Single(_host.LogEntries).Message);
    }

    private sealed class Entry
    {
        public string name = "";
        public List<object> states = [];
    }

    /// <summary>
    /// Describes a source by place and path alone; GetSource gives null, so a table has to do the
    /// reading itself.
    /// </summary>
    private sealed record Located(DataLocation Location, string LocationPath, DataSourceType SourceType = DataSourceType.Json)
        : IDataSource
    {
        public object? GetSource() => null;
    }

    private sealed class Manager : DataManagerBase<Manager>
    {
        /// <summary>
        /// The folder where the constructor writes rows and broken, so Storage paths resolve to
        /// them.
        /// </summary>
        public override string StorageRootPath => Device.DataFolder;
    }

    private sealed class Rows(IDataSource source) : DataList<Rows, Entry>
    {
        protected override void OnLoad() => LoadData(source);
    }

    private sealed class OtherRows : DataList<OtherRows, Entry>
    {
        protected override void OnLoad() => LoadData(new Located(DataLocation.Resources, "rows"));
    }

    private sealed class RowsByName(IDataSource source) : DataDictionary<RowsByName, string, Entry>
    {
        public override string GetKey(Entry row) => row.name;

        protected override void OnLoad() => LoadData(source);
    }

    private sealed class Single(IDataSource source) : DataObject<Single, Entry>
    {
        /// <summary>
        /// Can be replaced between loads, since OnLoad reads it anew each time.
        /// </summary>
        public IDataSource Source { get; set; } = source;

        protected override void OnLoad() => LoadData(Source);
    }
}
