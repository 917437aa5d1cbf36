/*
 * Turns delimited text into a list of rows, each a list of cell strings. Both loaders end in
 * Parse, which first makes all line breaks CR LF and then walks the text once, a character at a
 * time, with a small state machine for quotes. Rows may differ in length, as nothing pads or
 * checks them.
 */
using System.Text;

namespace Quarra;

/// <summary>Reads a spreadsheet's export into rows of cells.</summary>
public static class CSVParser
{
    private const char Quote = '"';

    /// <summary>
    /// A new Delimiter needs an entry here, or Parse throws when it looks up the separator.
    /// </summary>
    private static readonly Dictionary<Delimiter, char> Delimiters = new() { [Delimiter.Comma] = ',', [Delimiter.Tab] = '\t' };

    public enum Delimiter
    {
        Comma,
        Tab,
    }

    private enum State
    {
        Outside,
        InQuotes,
        /// <summary>
        /// A quote was just met inside quotes: it either closes them or is the first half of a
        /// doubled quote, which the next character decides.
        /// </summary>
        AfterQuote,
    }

    public static List<List<string>> LoadFromPath(string path, Delimiter delimiter, Encoding? encoding = null) =>
        Parse(File.ReadAllText(path, encoding ?? Encoding.UTF8), delimiter);

    public static List<List<string>> LoadFromString(string data, Delimiter delimiter) => Parse(data, delimiter);

    /// <summary>A line break inside quotes comes out as CR LF, whatever it was.</summary>
    public static List<List<string>> Parse(string data, Delimiter delimiter)
    {
        var separator = Delimiters[delimiter];
        var sheet = new List<List<string>>();
        var row = new List<string>();
        var cell = new StringBuilder();
        var state = State.Outside;
        foreach (var letter in ConvertToCrlf(data))
        {
            if (letter == Quote)
            {
                // A second quote in a row stands for one literal quote and reopens the quoted
                // part: "a""b" gives a"b.
                if (state == State.AfterQuote) cell.Append(Quote);
                state = state == State.InQuotes ? State.AfterQuote : State.InQuotes;
            }
            else if (state == State.InQuotes)
            {
                // Separators and line breaks inside quotes are ordinary text.
                cell.Append(letter);
            }
            else
            {
                // Rows end at LF, and the CR before it is dropped. An empty line gives a row with
                // one empty cell.
                if (letter == separator) AddCell();
                else if (letter == '\n') AddRow();
                else if (letter != '\r' && state == State.Outside) cell.Append(letter);
                state = State.Outside;
            }
        }
        // Adds a last row that has no line break after it; text that ends in a line break gets no
        // extra row.
        if (row.Count > 0 || cell.Length > 0) AddRow();
        return sheet;

        void AddCell()
        {
            row.Add(cell.ToString());
            cell.Clear();
        }

        void AddRow()
        {
            AddCell();
            sheet.Add(row);
            // Needs a new list, since the sheet now holds the old one and clearing that would
            // empty the stored row.
            row = [];
        }
    }

    // ReplaceLineEndings would also break lines at form feeds and Unicode's separators.
    private static string ConvertToCrlf(string data) => data.Replace("\r\n", "\n").Replace('\r', '\n').Replace("\n", "\r\n");
}
