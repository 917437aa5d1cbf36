/*
 * Turns a colour into its packed number, that number into hexadecimal text, and the text into a
 * tag around a message.
 */
namespace Zefra.Extension;

/// <summary>Colours as numbers and as text markup.</summary>
public static class ColorExtension
{
    public static uint ToUInt(this Color color) => color.ToRgba();

    /// <summary>
    /// Leading zeros are kept: 0xFF becomes 000000ff.
    /// </summary>
    public static string ToHex(this Color color) => $"{color.ToUInt():x8}";

    public static string MakeColorTag(this Color color, string message) => $"<Color=#{color.ToHex()}>{message}</Color>";

    public static string FormatColorTag(this Color color, string format, params object?[] arguments) =>
        color.MakeColorTag(string.Format(format, arguments));
}
