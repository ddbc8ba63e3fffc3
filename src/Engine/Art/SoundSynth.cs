/*
 * Reads a sound description and renders it to one mono buffer at a fixed rate. Build chooses
 * between Music and Layers; both read a SynthVoice per entry and let SynthRender.Note add each
 * note into a shared buffer, so overlapping notes sum. Build then runs the high-pass, the gain and
 * the limiter over the finished sum, in that order. Noise seeds come from the position of a layer
 * or note, so the same description gives the same noise on each build.
 */
namespace Engine;

/// <summary>
/// Builds a sound file of content/Sound into samples. An effect is a stack of layers, each one voice played once
/// with its own start and length; music is a few tracks of notes at a tempo that loop seamlessly. Both end in the
/// limiter.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;
    const float MaxSeconds = 60f;

    public static SoundData Build(string name, ArtNode root)
    {
        root.OnlyKeys("length", "gain", "loop", "ceiling", "layers", "music");
        var loop = root.Bool("loop", false);
        float[] buffer;
        // Music wins if both keys are present, and the sound's own length is read only for layers,
        // where -1 stands for not given.
        if (root.TryGet("music", out var music))
            buffer = Music(music, loop, out _);
        else if (root.TryGet("layers", out var layers))
            buffer = Layers(layers, root.TryGet("length", out var len) ? Seconds(len) : -1f);
        else
            throw root.Error("a sound needs 'layers' or 'music'");
        var gain = root.Float("gain", 1f);
        // A gentle high-pass at a few hertz takes out any offset the layers leave, which would click and waste room.
        var r = 1f - 2f * MathF.PI * 8f / SampleRate;
        float x1 = 0f,
            y1 = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var x = buffer[i];
            // The feedback value y1 stays unscaled; gain touches only the stored sample, so it
            // does not alter the filter.
            y1 = x - x1 + r * y1;
            x1 = x;
            buffer[i] = y1 * gain;
        }
        // Runs after the gain, so that a loud gain setting still meets the ceiling.
        Limiter.Apply(buffer, SampleRate, Math.Clamp(root.Float("ceiling", 0.9f), 0.1f, 0.99f));
        return new SoundData(name, buffer, SampleRate, loop);
    }

    static float Seconds(ArtNode n)
    {
        var s = n.Float();
        return s is > 0 and <= MaxSeconds ? s : throw n.Error($"length must be above 0 and at most {MaxSeconds} s");
    }

    static float[] Layers(ArtNode list, float length)
    {
        var items = list.Items();
        if (items.Count == 0)
            throw list.Error("a sound needs at least one layer");
        // Layers are gathered before rendering because the buffer's length can depend on the
        // latest end among them.
        var voicings = new (SynthVoice voice, float start, float gate, float freq)[items.Count];
        var end = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            var n = items[i];
            n.OnlyKeys(SynthVoice.Keys);
            var voice = SynthVoice.Read(n);
            // Noise defaults to 0, which makes Note draw a new random value for each sample.
            var freq = n.TryGet("freq", out var fn) ? fn.Floats() : [voice.wave == SynthWave.Noise ? 0f : 440f];
            if (freq.Length is < 1 or > 2 || freq[0] < 0 || freq[^1] < 0)
                throw n.Error("freq is one frequency or [from, to], not negative");
            // Two frequencies become a ratio that replaces any pitchEnd: [880, 220] gives 0.25. A
            // start of 0 is left out, as it cannot be divided by.
            if (freq.Length == 2 && freq[0] > 0)
                voice.pitchEnd = freq[1] / freq[0];
            var start = n.Float("start", 0f);
            // The layer's own length comes first, then what remains of the sound after its start,
            // then 0.2 s.
            var gate =
                n.TryGet("length", out var ln) ? Seconds(ln)
                : length > 0 ? length - start
                : 0.2f;
            voicings[i] = (voice, start, Math.Max(0.001f, gate), freq[0]);
            end = Math.Max(end, start + gate + voice.release);
        }
        // A given length is final, and tails beyond it are cut. Without one, start 0.1, gate 0.2
        // and release 0.05 give about 0.35 s.
        var total = length > 0 ? length : end;
        var buffer = new float[(int)(total * SampleRate)];
        for (var i = 0; i < voicings.Length; i++)
        {
            var (voice, start, gate, freq) = voicings[i];
            SynthRender.Note(
                buffer,
                (int)(start * SampleRate),
                SampleRate,
                voice,
                freq,
                gate,
                1f,
                (uint)(i + 1) * 2654435761u
            );
        }
        return buffer;
    }

    /// <summary>Renders the tracks for a whole number of bars; tails past the end wrap to the start so the loop has no seam.</summary>
    public static float[] Music(ArtNode music, bool loop, out float seconds)
    {
        music.OnlyKeys("tempo", "bars", "beats", "tracks");
        var tempo = music.Float("tempo", 100f);
        var bars = music.Int("bars", 4);
        var beatsPerBar = music.Int("beats", 4);
        if (tempo is < 20 or > 300 || bars < 1 || beatsPerBar < 1)
            throw music.Error("tempo is 20..300 and bars and beats are at least 1");
        var beat = 60f / tempo;
        var totalBeats = bars * beatsPerBar;
        // At tempo 120, 4 bars of 4 beats are 16 beats of 0.5 s, so 8 s or 352,800 samples.
        seconds = totalBeats * beat;
        if (seconds > MaxSeconds)
            throw music.Error($"music may be at most {MaxSeconds} s");
        var length = (int)MathF.Round(seconds * SampleRate);
        // The extra 4 s hold release tails that ring past the last bar; Note stops at the end of
        // the buffer.
        var buffer = new float[length + SampleRate * 4];
        var tracks = music["tracks"].Items();
        for (var ti = 0; ti < tracks.Count; ti++)
        {
            var track = tracks[ti];
            track.OnlyKeys(SynthVoice.Keys);
            var voice = SynthVoice.Read(track);
            // A fixed frequency turns the track into a drum: every note hits the same swept pitch.
            var fixedFreq = -1f;
            if (track.TryGet("freq", out var fn))
            {
                var f = fn.Floats();
                if (f.Length is < 1 or > 2 || f[0] < 0 || f[^1] < 0)
                    throw fn.Error("freq is one frequency or [from, to], not negative");
                fixedFreq = f[0];
                if (f.Length == 2 && f[0] > 0)
                    voice.pitchEnd = f[1] / f[0];
            }
            var notes = NoteSequence.Parse(track["notes"], track.Int("octave", 0));
            if (notes.Count == 0)
                continue;
            // The pattern repeats from the end of its last note, rests included, and must be
            // longer than 0 for the loop to advance.
            var patternBeats = notes[^1].beat + notes[^1].beats;
            var seed = (uint)(ti + 1) * 747796405u;
            for (var repeat = 0f; repeat < totalBeats; repeat += patternBeats)
                foreach (var note in notes)
                {
                    var at = repeat + note.beat;
                    // A negative midi value is a rest: it takes up time but makes no sound and
                    // uses no seed.
                    if (at >= totalBeats || note.midi < 0)
                        continue;
                    // Cuts a note at the last bar and holds it for 92% of its beats: one beat at
                    // tempo 120 sounds for 0.46 s before its release.
                    var gate = Math.Min(note.beats, totalBeats - at) * beat * 0.92f;
                    SynthRender.Note(
                        buffer,
                        (int)(at * beat * SampleRate),
                        SampleRate,
                        voice,
                        fixedFreq >= 0 ? fixedFreq : NoteSequence.Frequency(note.midi),
                        gate,
                        note.level,
                        seed++
                    );
                }
        }
        if (!loop)
            return TrimTail(buffer, length);
        var looped = new float[length];
        // The modulo folds the tail as often as needed: a 2 s loop has a 6 s buffer, which lands
        // on itself three times.
        for (var i = 0; i < buffer.Length; i++)
            looped[i % length] += buffer[i];
        return looped;
    }

    /// <summary>A one-shot keeps its last release and loses the silence after it.</summary>
    static float[] TrimTail(float[] buffer, int length)
    {
        var end = buffer.Length;
        // Never goes below the length of the bars, so silence written inside the music stays.
        while (end > length && MathF.Abs(buffer[end - 1]) < 1e-5f)
            end--;
        return buffer[..end];
    }
}
