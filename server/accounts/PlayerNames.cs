using System.Globalization;

namespace Quarra.Server;

/// <summary>Which names may be shown to other players.</summary>
internal static class PlayerNames
{
    private const int MaxLength = 12;

    public static bool IsAllowed(string name, IEnumerable<string> blockedWords)
    {
        if (name.Length > MaxLength || string.IsNullOrWhiteSpace(name) || name.Any(IsUnprintable)) return false;

        // Spaces and punctuation between its letters do not hide a word.
        var letters = string.Concat(name.Where(char.IsLetterOrDigit));
        return !blockedWords.Any(word => letters.Contains(word, StringComparison.OrdinalIgnoreCase));
    }

    private static bool IsUnprintable(char character) => char.GetUnicodeCategory(character)
        is UnicodeCategory.Control or UnicodeCategory.Surrogate or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
