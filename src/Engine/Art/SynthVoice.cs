/*
 * Holds the settings of one synth voice and reads them from an art node. Read starts from the
 * field defaults, replaces what the node gives and refuses or clamps values the renderer cannot
 * use. SoundSynth calls it for each layer and track, may then overwrite pitchEnd from a pair of
 * frequencies, and hands the voice to SynthRender.Note, which only reads it.
 */
namespace Engine;

public enum SynthWave
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}

public enum SynthFilterType
{
    None,
    Lowpass,
    Highpass,
    Bandpass,
}

/// <summary>
/// How one voice sounds: oscillator, envelope, filter and gain. A sound layer is one voice played once;
/// a music track plays the same voice for every note.
/// </summary>
public sealed class SynthVoice
{
    public SynthWave wave = SynthWave.Sine;
    public float gain = 0.5f;
    public float duty = 0.5f;
    /// <summary>
    /// Attack, decay and release are seconds, while sustain is a level from 0 to 1. These four
    /// defaults stand unless the node has an env.
    /// </summary>
    public float attack = 0.005f;
    public float decay = 0.05f;
    public float sustain = 0.7f;
    public float release = 0.05f;
    public SynthFilterType filter = SynthFilterType.None;
    /// <summary>
    /// Equal ends mean a cutoff that does not move. Note divides by this one, so it must not be 0.
    /// </summary>
    public float cutoffFrom = 20000f;
    public float cutoffTo = 20000f;
    public float resonance = 0.707f;
    public float vibratoRate;
    public float vibratoCents;
    public float detuneCents;

    /// <summary>Pitch multiplier at the end of a note relative to its start (1 = no sweep).</summary>
    public float pitchEnd = 1f;
    public bool exponentialSweep = true;

    /// <summary>
    /// Serves both layers and tracks. Read does not use freq, start, length, notes or octave;
    /// SoundSynth takes those from the same node, and they are listed so that its key check lets
    /// them through.
    /// </summary>
    internal static readonly string[] Keys =
    [
        "wave",
        "gain",
        "duty",
        "env",
        "filter",
        "vibrato",
        "detune",
        "sweep",
        "freq",
        "start",
        "length",
        "notes",
        "octave",
        "pitchEnd",
    ];

    public static SynthVoice Read(ArtNode n)
    {
        // Duty is clamped, not refused, so a pulse always keeps both a high and a low part. Only
        // the exact text "lin" selects the linear sweep; any other text means exponential.
        var v = new SynthVoice
        {
            wave = n.Text("wave", "sine").ToLowerInvariant() switch
            {
                "sine" => SynthWave.Sine,
                "square" => SynthWave.Square,
                "saw" => SynthWave.Saw,
                "triangle" => SynthWave.Triangle,
                "noise" => SynthWave.Noise,
                var w => throw n["wave"].Error($"unknown wave '{w}'"),
            },
            gain = n.Float("gain", 0.5f),
            duty = Math.Clamp(n.Float("duty", 0.5f), 0.05f, 0.95f),
            detuneCents = n.Float("detune", 0f),
            pitchEnd = n.Float("pitchEnd", 1f),
            exponentialSweep = n.Text("sweep", "exp") != "lin",
        };
        if (n.TryGet("env", out var env))
        {
            // All four values are given together, in this order.
            var e = env.Floats(4);
            (v.attack, v.decay, v.sustain, v.release) = (e[0], e[1], e[2], e[3]);
            if (v.attack < 0 || v.decay < 0 || v.release < 0 || v.sustain is < 0 or > 1)
                throw env.Error("envelope is [attack, decay, sustain 0..1, release] with no negative times");
        }
        if (n.TryGet("vibrato", out var vib))
        {
            var f = vib.Floats(2);
            (v.vibratoRate, v.vibratoCents) = (f[0], f[1]);
        }
        if (n.TryGet("filter", out var filter))
        {
            filter.OnlyKeys("type", "cutoff", "q");
            v.filter = filter.Text("type", "lowpass").ToLowerInvariant() switch
            {
                "lowpass" => SynthFilterType.Lowpass,
                "highpass" => SynthFilterType.Highpass,
                "bandpass" => SynthFilterType.Bandpass,
                var t => throw filter["type"].Error($"unknown filter '{t}'"),
            };
            var cut = filter["cutoff"].Floats();
            // The index from the end serves both forms: with one value, first and last are the
            // same element and the cutoff stays put. Both must be above 0 because Note raises
            // their ratio to a power.
            if (cut.Length is < 1 or > 2 || cut[0] <= 0 || cut[^1] <= 0)
                throw filter["cutoff"].Error("cutoff is one frequency or [from, to], above 0");
            (v.cutoffFrom, v.cutoffTo) = (cut[0], cut[^1]);
            // The filter divides by this value, so it is held at 0.1 or more.
            v.resonance = Math.Max(0.1f, filter.Float("q", 0.707f));
        }
        return v;
    }
}
