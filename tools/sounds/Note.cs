namespace Quarra.Tools.Sounds;

/// <summary>One note of a score. Times are in beats, pitches in MIDI semitones, and the pan runs from -1 to 1.</summary>
internal sealed record Note(
    Instrument Instrument, double Start, double Length, double Pitch, double EndPitch, double Gain, double Pan);
