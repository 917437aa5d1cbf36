/*
 * Compares the results of the bit, text, colour and date helpers with literals, so a changed
 * output format shows up here.
 */
using Zefra.Extension;
using Zefra.Util;

namespace Zefra.Tests;

public sealed class UtilityTests
{
    [Fact]
    public void Flags_toggle_as_a_group_and_reverse_within_their_mask()
    {
        // 6 holds one bit of mask 3, so the whole mask is cleared and 4 stays; 4 holds none, so
        // both bits are added, giving 7.
        Assert.Equal((4u, 7u), (Bit.ToAddOrReset(6u, 3u), Bit.ToAddOrReset(4u, 3u)));
        Assert.Equal(0xFFFF_FFFFul, Bit.Reverse(0ul, uint.MaxValue));
    }

    [Fact]
    public void Texts_take_their_stored_forms()
    {
        Assert.Equal(new string('0', 28) + "0aff", StringUtil.ConvertHexString([0x0A, 0xFF]));
        Assert.Equal("<Color=#ff8000ff>hi</Color>", Color.Rgb(0xFF8000).MakeColorTag("hi"));
        Assert.Equal("2027-01-02T03:04:05Z", DateTimeUtil.ParseISO8601("2027-01-02T03:04:05Z").ToStringUtc());
    }

    [Theory]
    [InlineData("a@b.c", true)]
    [InlineData("A@B.C and more", true)]
    [InlineData("a@b", false)]
    [InlineData("", false)]
    public void A_mail_address_needs_a_dot_after_the_at_sign(string text, bool isValid) =>
        Assert.Equal(isValid, StringUtil.CheckValidMailAddress(text));
}
