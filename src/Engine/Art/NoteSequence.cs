/*
 * Reads a track's note text into timed notes and converts note numbers to pitch. Parse takes the
 * tokens in order, strips accent and length from each, and passes the remaining names to Midi,
 * while a running beat gives each token its start.
 */
namespace Engine;

/// <summary>
/// The note text of a music track: tokens like <c>C4</c>, <c>F#3/2</c> (two beats), <c>C4+E4+G4/4</c> (a chord),
/// <c>-/2</c> (a rest) and <c>A4!</c> (accented); bar lines <c>|</c> are only for the reader.
/// </summary>
public static class NoteSequence
{
    public readonly record struct Note(float beat, float beats, int midi, float level);

    static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // a b c d e f g

    public static List<Note> Parse(ArtNode node, int octaveShift)
    {
        var text = node.Text();
        var notes = new List<Note>();
        var beat = 0f;
        foreach (var raw in text.Split([' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (raw == "|")
                continue;
            var token = raw;
            var level = 0.8f;
            // The accent is taken off before the length is read, so it must come last: C4/2! is
            // accepted, C4!/2 fails as a bad octave.
            if (token.EndsWith('!'))
            {
                level = 1f;
                token = token[..^1];
            }
            var beats = 1f;
            var slash = token.IndexOf('/');
            if (slash >= 0)
            {
                // The invariant culture makes 1.5 read the same on every machine.
                if (
                    !float.TryParse(
                        token[(slash + 1)..],
                        System.Globalization.NumberStyles.Float,
                        System.Globalization.CultureInfo.InvariantCulture,
                        out beats
                    )
                    || beats <= 0
                )
                    throw node.Error($"bad length in note '{raw}'");
                token = token[..slash];
            }
            // Notes of a chord share one start and length, and the beat moves on once per token. A
            // rest is stored with midi -1 and is not shifted by octave.
            foreach (var part in token.Split('+'))
                notes.Add(
                    new Note(beat, beats, part is "-" or "r" ? -1 : Midi(node, part, raw) + 12 * octaveShift, level)
                );
            beat += beats;
        }
        return notes;
    }

    /// <summary>
    /// Gives the MIDI number, with C4 as 60. F#3 takes 5 for f, adds 1 for the sharp and 12 * 4 for
    /// the octave, giving 54.
    /// </summary>
    static int Midi(ArtNode node, string name, string raw)
    {
        if (name.Length < 2)
            throw node.Error($"bad note '{raw}'");
        var letter = char.ToLowerInvariant(name[0]) - 'a';
        if (letter is < 0 or > 6)
            throw node.Error($"bad note '{raw}'");
        var i = 1;
        var semitone = Semitones[letter];
        // Only the first character is the letter, so in Bb3 the second b is a flat, and the result
        // is 58.
        for (; i < name.Length && name[i] is '#' or 'b'; i++)
            semitone += name[i] == '#' ? 1 : -1;
        if (!int.TryParse(name[i..], out var octave) || octave is < 0 or > 8)
            throw node.Error($"bad octave in note '{raw}'");
        return 12 * (octave + 1) + semitone;
    }

    /// <summary>
    /// Equal temperament from A4, number 69, at 440 Hz: twelve steps up double it, so 81 gives 880.
    /// Rests must be sorted out beforehand, as -1 is treated like any other number.
    /// </summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
