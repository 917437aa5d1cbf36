/*
 * Picks the word's colour by the pill's: ink on amber, mint, sand or white, and white on others,
 * such as the default coral.
 */
namespace Quarra.UI;

/// <summary>A word on a coloured pill: "NEW", "Sold out".</summary>
public sealed class Tag : Box
{
    public Tag(string key = "", Color? color = null) : base(color ?? Theme.Coral, Round)
    {
        // Compared only here, so a later change of Color leaves the label's tint.
        var isLight = Color == Theme.Amber || Color == Theme.Mint || Color == Theme.Sand || Color == Theme.White;
        (Padding, BlocksPointer, Anchor) = ((14, 3), false, Anchor.Center);
        Label = Add(new SmallText(key).Centered().Tinted(isLight ? Theme.Ink : Theme.White));
    }

    public MultiLangText Label { get; }
}
