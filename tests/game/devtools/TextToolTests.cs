/*
 * Checks the text helpers: the parser for delimited text, the JSON indenter and the generator of
 * dummy result rows.
 */
namespace Quarra.Tests;

public sealed class TextToolTests
{
    // Rows are joined with "/" and cells with "|".
    [Theory]
    [InlineData("a,b\nc,d\r\ne,f\rg,h\n", "a|b/c|d/e|f/g|h")]
    [InlineData("a,\"b\"\"c\"\"d\"", "a|b\"c\"d")]
    [InlineData("\"a,b\nc\",\"d\"\ne", "a,b\r\nc|d/e")]
    [InlineData(",a,\n\nb,", "|a|//b|")]
    [InlineData("\"a\"xy,b", "ay|b")]
    [InlineData("a\tb\nc\fd", "a\tb/c\fd")]
    public void Comma_separated_text_becomes_cells(string text, string expected)
    {
        // LF, CRLF and a lone CR end a row, a final line break adds none, and an empty line in the
        // middle still counts as one. Inside quotes a doubled quote stands for one, and a line
        // break becomes CRLF.
        var sheet = CSVParser.Parse(text, CSVParser.Delimiter.Comma);

        Assert.Equal(expected, string.Join('/', sheet.Select(row => string.Join('|', row))));
    }

    [Fact]
    public void A_file_is_read_with_its_delimiter_and_an_empty_one_has_no_rows()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, "sheet.tsv");

        // With tabs as the delimiter the comma is plain content.
        File.WriteAllText(path, "迷路\ta,b\n");
        Assert.Equal([["迷路", "a,b"]], CSVParser.LoadFromPath(path, CSVParser.Delimiter.Tab));

        File.WriteAllText(path, "");
        Assert.Empty(CSVParser.LoadFromPath(path, CSVParser.Delimiter.Tab));
    }

    /// <summary>
    /// Only the layout changes: 2.50 keeps its zero and escapes stay escaped, while text that is no
    /// JSON comes back as it was.
    /// </summary>
    [Theory]
    [InlineData("""{"a":[1,2.50]}""", "{\n\t\"a\": [\n\t\t1,\n\t\t2.50\n\t]\n}")]
    [InlineData("""{"名\"":"x  \n😀", "b":{ }}""", "{\n\t\"名\\\"\": \"x  \\n😀\",\n\t\"b\": {}\n}")]
    [InlineData("{not  json", "{not  json")]
    public void Json_is_indented_with_its_contents_untouched(string json, string expected) =>
        Assert.Equal(expected, JsonFormatter.FormatJson(json));

    [Fact]
    public void Dummy_rows_are_numbered_from_one()
    {
        Assert.Empty(DummyDataGenerator.GenerateRankingResultDataList(0));
        Assert.Equal(["第1", "第2"], DummyDataGenerator.GenerateEventResultDataList(2).Select(row => row.name[..2]));
    }
}
