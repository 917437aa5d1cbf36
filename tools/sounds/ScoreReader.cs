/*
 * Turns a score's text into a Score in one pass, line by line. Settings go straight to the score,
 * phrases are stored as unparsed words, and a part line sets the instrument and step for the notes
 * after it. Playing expands repeats and phrases recursively until single steps remain, each of
 * which moves the beat on and may add or lengthen notes. An included file runs on the same reader,
 * so its phrases, part and beat carry over to the including file.
 */
using System.Text.RegularExpressions;

namespace Quarra.Tools.Sounds;

/// <summary>Reads the notation of <c>content/sound/README.md</c>.</summary>
internal sealed partial class ScoreReader
{
    private readonly Score _score = new();
    private readonly Dictionary<string, string[]> _phrases = [];
    private Part? _part;
    private double _beat;
    private int _heldNotes;

    public static Score Read(string path)
    {
        var reader = new ScoreReader();
        reader.ReadFile(path);
        return reader._score;
    }

    private void ReadFile(string path)
    {
        foreach (var (index, line) in File.ReadLines(path).Index())
        {
            try
            {
                ReadLine(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), Path.GetDirectoryName(path)!);
            }
            catch (Exception failure) when (failure is FormatException or KeyNotFoundException)
            {
                // An error in an included file leaves here as an InvalidDataException, which the
                // filter lets pass, so the message names the innermost file and line.
                throw new InvalidDataException($"{path}({index + 1}): {failure.Message}");
            }
        }
    }

    private void ReadLine(string[] words, string folder)
    {
        switch (words)
        {
            case [] or ["#", ..]: break;
            case ["tempo", var value]: _score.Tempo = Number(value); break;
            case ["swing", var value]: _score.Swing = Number(value); break;
            case ["loop", var value]: _score.Loop = Number(value); break;
            case ["level", var value]: _score.Level = Number(value); break;
            case ["room", var value]: _score.Room = Number(value); break;
            case ["include", var name]: ReadFile(Path.Combine(folder, name)); break;
            case [var name, "=", .. var steps]: _phrases[name] = steps; break;
            case ["part", var instrument, .. var options]: BeginPart(instrument, options); break;
            default: Play(words); break;
        }
    }

    private void BeginPart(string instrument, string[] words)
    {
        var options = words.Select(word => word.Split('=')).ToDictionary(pair => pair[0], pair => Number(pair[^1]));
        // Taking each known option out leaves only unknown ones, which are rejected below.
        double Option(string name, double otherwise) => options.Remove(name, out var value) ? value : otherwise;

        _part = new(Instrument.ByName[instrument], Option("step", 0.5), Option("gain", 1), Option("pan", 0), Option("up", 0));
        _beat = Option("from", 0);
        // Without this, a leading - could lengthen the previous part's last notes.
        _heldNotes = 0;
        if (options.Count > 0) throw new FormatException($"A part has no option '{options.Keys.First()}'.");
    }

    private void Play(string[] words)
    {
        var part = _part ?? throw new FormatException("Notes must follow a part.");
        foreach (var word in words)
        {
            // C4*3 plays C4 three times; the repeated word may also be a phrase.
            if (word.Split('*') is [var repeated, var times]) Play([.. Enumerable.Repeat(repeated, int.Parse(times))]);
            else if (_phrases.TryGetValue(word, out var phrase)) Play(phrase);
            else if (word == "|") CheckBarLine();
            else PlayStep(word, part);
        }
    }

    private void CheckBarLine()
    {
        // The remainder is the signed distance to the nearest bar line, so a sum of thirds that
        // lands on 3.9999999 passes as well as 4.0000001.
        if (Math.Abs(Math.IEEERemainder(_beat, Score.BeatsPerBar)) > 1e-6)
        {
            throw new FormatException($"A bar ends at beat {_beat}.");
        }
    }

    private void PlayStep(string word, Part part)
    {
        var notes = _score.Notes;
        if (word == "-")
        {
            // The last chord's notes are the newest in the list; after a rest the count is 0, so
            // only the beat moves.
            for (var i = notes.Count - _heldNotes; i < notes.Count; i++)
            {
                notes[i] = notes[i] with { Length = notes[i].Length + part.Step };
            }
        }
        else
        {
            var chord = word == "." ? [] : word.TrimEnd('?').Split('+');
            var gain = word.EndsWith('?') ? part.Gain / 2 : part.Gain;
            foreach (var glide in chord.Select(note => note.Split('>')))
            {
                // Without a > both ends are the same element, so the pitch stays level.
                var (from, to) = (Pitch(glide[0]) + part.Up, Pitch(glide[^1]) + part.Up);
                notes.Add(new Note(part.Instrument, _beat, part.Step, from, to, gain, part.Pan));
            }
            _heldNotes = chord.Length;
        }
        _beat += part.Step;
    }

    private static int Pitch(string name)
    {
        if (!NoteName().IsMatch(name)) throw new FormatException($"'{name}' is neither a note nor a phrase.");

        var accidental = name[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        // The spaces stand for the black keys, so the index is in semitones above C: A4 gives 12 *
        // 5 + 9 = 69, and Bb3 gives 48 + 11 - 1 = 58.
        return 12 * (name[^1] - '0' + 1) + "C D EF G A B".IndexOf(name[0]) + accidental;
    }

    private static double Number(string text) =>
        text.Split('/') is [var over, var under] ? double.Parse(over) / double.Parse(under) : double.Parse(text);

    [GeneratedRegex("^[A-G][#b]?[0-9]$")]
    private static partial Regex NoteName();

    private sealed record Part(Instrument Instrument, double Step, double Gain, double Pan, double Up);
}
