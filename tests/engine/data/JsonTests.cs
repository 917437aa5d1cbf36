/*
 * Checks how Json writes and reads objects, and how Preferences, stored as JSON, come through
 * restarts and a damaged file. Derived and Base supply one field for each case of the format.
 */
using System.Text.Json.Serialization;

namespace Engine.Tests;

public sealed class JsonTests
{
    [Fact]
    public void A_record_is_written_base_class_first_and_without_nulls() => Assert.Equal(
        """{"id":7,"name":"","list":[],"bytes":[1,2],"day":1,"at":{"x":1,"y":2},"_secret":3}""",
        Json.Write(new Derived()));

    [Fact]
    public void Missing_and_null_keys_read_as_empty_or_keep_their_defaults()
    {
        // The absent id keeps its 7, the null name becomes an empty string, the absent list an
        // empty one, and the unknown key is skipped.
        var read = Json.Read<Derived>("""{"name":null,"bytes":[9],"unknown":{"a":1}}""");

        Assert.Equal((7, "", 0, (byte)9), (read.id, read.name, read.list!.Count, read.bytes[0]));
    }

    [Fact]
    public void Preferences_survive_a_restart_and_a_damaged_file_gives_the_defaults_and_is_kept_aside()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "preferences.json");
        // Each host on the same folder stands for one run of the program.
        using (new HeadlessHost(folder.Path))
        {
            Preferences.SetInt("level", 4);
            FrameLoop.Quit();
        }
        using (new HeadlessHost(folder.Path)) Assert.Equal(4, Preferences.GetInt("level", 1));

        File.WriteAllText(path, "{\"Integers\":");
        using (new HeadlessHost(folder.Path))
        {
            Assert.Equal(1, Preferences.GetInt("level", 1));
            Preferences.SetInt("level", 2);
            FrameLoop.Quit();
        }

        // The damaged text is kept under a new name, so the value saved by that run cannot
        // overwrite it.
        Assert.Equal("{\"Integers\":", File.ReadAllText(path + ".damaged-1"));
        using (new HeadlessHost(folder.Path)) Assert.Equal(2, Preferences.GetInt("level", 1));
    }

    private class Base
    {
        public int id = 7;
    }

    private sealed class Derived : Base
    {
        public string? name = null;
        public List<int>? list = null;
        public byte[] bytes = [1, 2];
        public DayOfWeek day = DayOfWeek.Monday;
        public Vector2 at = new(1, 2);

        [JsonInclude]
        private int _secret = 3;

        /// <summary>
        /// A property without a field of its own, which must not appear in the written text.
        /// </summary>
        public int Computed => _secret;
    }
}
