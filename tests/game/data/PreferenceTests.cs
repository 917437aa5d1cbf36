/*
 * Checks how preferences are stored and read back: the exact keys and text forms, the fallback to
 * the caller's default, and the difference between an empty list and an absent one. Values go in
 * through the typed wrappers and are compared with the raw Preferences entries or read again
 * through PrefsX.
 */
using System.Numerics;
using Quarra.Localization;

namespace Quarra.Tests.Data;

public sealed class PreferenceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Stored_keys_and_forms_stay_as_players_have_them()
    {
        QuarraPrefs.ShareMazeList.fillterAppeald.Set(1003);
        QuarraPrefs.currentLocale.Set(Locale.ja_JP);
        PrefsX.SetFloatList("floats", [1.5f, -2]);
        PrefsX.SetBoolArray("flags", [true, false]);

        // The key is pinned letter by letter, since under any other spelling a value already
        // stored would not be found.
        Assert.Equal(1003, Preferences.GetInt("Quarra.ShareMazeListFillterAppeald"));
        Assert.Equal(1, Preferences.GetInt("Quarra.CurrentLocale"));
        Assert.Equal(("1.5|-2", "True|False"), (Preferences.GetString("floats"), Preferences.GetString("flags")));
        Assert.Equal([1.5f, -2], PrefsX.GetFloatList("floats", []));
        Assert.Equal([true, false], PrefsX.GetBoolArray("flags", []));
    }

    [Theory]
    [InlineData("nonsense")]
    [InlineData("1|x|3")]
    [InlineData("99999999999999999999")]
    public void A_text_that_does_not_parse_gives_the_default(string stored)
    {
        // In "1|x|3" one bad element discards the whole list. The twenty digits exceed even the
        // largest ulong, 18446744073709551615.
        PrefsX.SetString("key", stored);

        Assert.Equal((7u, 7L, 7UL), (PrefsX.GetUInt("key", 7), PrefsX.GetLong("key", 7), PrefsX.GetULong("key", 7)));
        Assert.Equal(DateTime.UnixEpoch, PrefsX.GetDateTime("key", DateTime.UnixEpoch));
        Assert.Equal([true], PrefsX.GetBoolArray("key", [true]));
        Assert.Equal([7], PrefsX.GetIntList("key", [7]));
        Assert.Equal(Vector3.One, PrefsX.GetVector3("key", Vector3.One));
    }

    [Fact]
    public void An_empty_list_replaces_the_old_one_and_reads_back_empty()
    {
        PrefsX.SetBoolArray("key", [true]);
        PrefsX.SetBoolArray("key", []);

        // The defaults passed here are not empty, so a stored empty list taken for a missing one
        // would show.
        Assert.Empty(PrefsX.GetBoolArray("key", [true]));
        Assert.Empty(PrefsX.GetIntList("key", [1]));
        Assert.Empty(PrefsX.GetStringList("key", ["a"], ','));
    }
}
