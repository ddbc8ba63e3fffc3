/*
 * Turns a voice, a pitch and a hold time into samples. For each sample Note works out the envelope
 * and the swept pitch, asks Oscillator or the noise generator for a value, passes it through the
 * filter if there is one, and adds the result to the buffer. Phase, noise and filter history are
 * locals of Note, so notes share nothing but the buffer they add to.
 */
namespace Engine;

/// <summary>Renders single notes of a <see cref="SynthVoice"/> into a sample buffer by adding to what is there.</summary>
public static class SynthRender
{
    const int FilterStep = 16;

    /// <summary>Adds one note: <paramref name="gate"/> seconds held, then the release tail. Returns the samples written.</summary>
    public static int Note(
        float[] buffer,
        int offset,
        int rate,
        SynthVoice v,
        float freq,
        float gate,
        float level,
        uint seed
    )
    {
        var total = (int)((gate + v.release) * rate);
        var end = Math.Min(buffer.Length, offset + total);
        // 1200 cents double the pitch, so 100 cents multiply it by about 1.059.
        var detune = MathF.Pow(2f, v.detuneCents / 1200f);
        var phase = 0f;
        var noiseHeld = 0f;
        // The shifts and xors below would keep a zero seed at zero for good.
        var noise = seed == 0 ? 0x9E3779B9u : seed;
        var filter = new Biquad();
        // The release falls from the level actually reached. With attack 0.1 and gate 0.05 that is
        // 0.5, so there is no jump when the note is let go.
        var gateLevel = Envelope(v, gate, gate);
        for (var i = Math.Max(0, offset); i < end; i++)
        {
            var t = (i - offset) / (float)rate;
            var env = t < gate ? Envelope(v, t, gate) : gateLevel * (1f - (t - gate) / Math.Max(v.release, 1e-4f));
            // Only the release may end the note early; the attack also starts at 0.
            if (env <= 0f && t >= gate)
                break;
            // The pitch sweep ends with the gate and holds its last value through the release.
            var sweep = Math.Clamp(gate > 0 ? t / gate : 1f, 0f, 1f);
            var f = freq * detune * Sweep(v, sweep);
            if (v.vibratoCents != 0f)
                f *= MathF.Pow(2f, v.vibratoCents / 1200f * MathF.Sin(2f * MathF.PI * v.vibratoRate * t));
            // The share of one period that a sample covers: 441 Hz at 44100 gives 0.01.
            var dt = f / rate;
            float s;
            if (v.wave == SynthWave.Noise)
            {
                // A pitched noise holds each random value for one period, so a sweep still reads as falling.
                var wrapped = phase + dt >= 1f || f <= 0f;
                if (wrapped || i == Math.Max(0, offset))
                {
                    noise ^= noise << 13;
                    noise ^= noise >> 17;
                    noise ^= noise << 5;
                    noiseHeld = noise / (float)uint.MaxValue * 2f - 1f;
                }
                s = noiseHeld;
            }
            else
                s = Oscillator(v, phase, dt);
            phase += dt;
            // Oscillator expects a phase from 0 up to 1.
            phase -= MathF.Floor(phase);
            if (v.filter != SynthFilterType.None)
            {
                // Coefficients need trigonometry, so they are renewed only every 16 samples.
                if ((i - offset) % FilterStep == 0)
                {
                    var along = Math.Clamp(t / (gate + v.release), 0f, 1f);
                    // Moves by equal ratios over gate and release together: 8000 to 500 passes
                    // 2000 halfway. The cap below keeps it under half the sample rate.
                    var cutoff = v.cutoffFrom * MathF.Pow(v.cutoffTo / v.cutoffFrom, along);
                    filter.Set(v.filter, Math.Min(cutoff, rate * 0.45f), v.resonance, rate);
                }
                s = filter.Process(s);
            }
            buffer[i] += s * env * v.gain * level;
        }
        return end - offset;
    }

    static float Envelope(SynthVoice v, float t, float gate)
    {
        // A zero attack or decay fails its test, so neither division meets a zero.
        if (t < v.attack)
            return t / v.attack;
        t -= v.attack;
        if (t < v.decay)
            return 1f - (1f - v.sustain) * t / v.decay;
        return v.sustain;
    }

    /// <summary>
    /// Halfway to a pitchEnd of 0.25, the exponential sweep gives 0.5 and the linear one 0.625.
    /// </summary>
    static float Sweep(SynthVoice v, float along) =>
        v.pitchEnd == 1f ? 1f
        : v.exponentialSweep ? MathF.Pow(v.pitchEnd, along)
        : 1f + (v.pitchEnd - 1f) * along;

    static float Oscillator(SynthVoice v, float p, float dt) =>
        v.wave switch
        {
            SynthWave.Sine => MathF.Sin(2f * MathF.PI * p),
            SynthWave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            // Band-limited edges keep the bright waves from aliasing into hiss.
            SynthWave.Saw => 2f * p - 1f - Blep(p, dt),
            // A narrow pulse is moved down by its mean so that it carries no offset.
            SynthWave.Square => (p < v.duty ? 1f : -1f)
                - (2f * v.duty - 1f)
                + Blep(p, dt)
                - Blep((p + 1f - v.duty) % 1f, dt),
            _ => 0f,
        };

    /// <summary>
    /// Smooths a jump over one sample on each side. It is -1 just after the edge, near 1 just
    /// before it and 0 a full dt away, so both sides of the saw's drop meet at 0.
    /// </summary>
    static float Blep(float t, float dt)
    {
        if (dt <= 0f)
            return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>
    /// Set changes only the coefficients and keeps the four past samples, so the cutoff can move
    /// during a note. A new filter has zero coefficients and gives silence until Set is called.
    /// </summary>
    struct Biquad
    {
        float b0,
            b1,
            b2,
            a1,
            a2,
            x1,
            x2,
            y1,
            y2;

        public void Set(SynthFilterType type, float cutoff, float q, int rate)
        {
            var w = 2f * MathF.PI * cutoff / rate;
            var cos = MathF.Cos(w);
            var alpha = MathF.Sin(w) / (2f * q);
            var a0 = 1f + alpha;
            (b0, b1, b2) = type switch
            {
                SynthFilterType.Highpass => ((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f),
                SynthFilterType.Bandpass => (alpha, 0f, -alpha),
                _ => ((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f),
            };
            b0 /= a0;
            b1 /= a0;
            b2 /= a0;
            a1 = -2f * cos / a0;
            a2 = (1f - alpha) / a0;
        }

        public float Process(float x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return y;
        }
    }
}
