/*
 * Checks that the name filter removes emoji with all their joined parts, and that the built-in
 * names need no filtering.
 */
namespace Quarra.Tests;

public sealed class PlayerNameTests
{
    /// <summary>
    /// In the last case the emoji goes first and does not count: 13 letters remain and are cut to
    /// 12.
    /// </summary>
    [Theory]
    [InlineData("ab1#\u00A9", "ab1#")]
    [InlineData("a1\uFE0F\u20E3b#\u20E3", "ab")]
    [InlineData("a\u2764\uFE0Fb", "ab")]
    [InlineData("a\U0001F3C3\U0001F3FD\u200D\u2640\uFE0Fb", "ab")]
    [InlineData("a\U0001F3F4\U000E0067\U000E0062\U000E007Fb", "ab")]
    [InlineData("\U00020BB7田★さん", "田★さん")]
    [InlineData("\U0001F600abcdefghijklm", "abcdefghijkl")]
    public void Emoji_go_without_a_trace_before_the_name_is_cut(string typed, string kept) =>
        Assert.Equal(kept, PlayerName.Filter(typed), StringComparer.Ordinal);

    [Fact]
    public void Every_default_name_passes_the_filter()
    {
        var names = PlayerName.LoadDefaults();

        Assert.NotEmpty(names);
        Assert.Equal(names, names.Select(PlayerName.Filter));
    }
}
