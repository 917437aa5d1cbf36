namespace Quarra;

/// <summary>
/// The text table: every <c>content/text/*.tsv</c>. A row is key, English and Japanese, parted by tabs; <c>\n</c> breaks a line,
/// and a row that begins with <c>#</c> is a comment.
/// </summary>
public sealed record TranslationWordSet(Translation.Word[] words)
{
    public static TranslationWordSet Load() => Parse(
        Directory.GetFiles(Content.PathOf("text"), "*.tsv").Order(StringComparer.Ordinal).SelectMany(File.ReadLines));

    public static TranslationWordSet Parse(IEnumerable<string> lines) => new(
    [
        .. from line in lines
           where !string.IsNullOrWhiteSpace(line) && !line.StartsWith('#')
           let cells = line.Replace(@"\n", "\n").Split('\t')
           select new Translation.Word(
               cells[0], text_us: cells.ElementAtOrDefault(1) ?? "", text_jp: cells.ElementAtOrDefault(2) ?? ""),
    ]);
}
