namespace Engine;

/// <summary>One sound being played: a clip, where in it, and how loud, routed to a group.</summary>
internal sealed class AudioVoice
{
    public AudioClip clip = null!;
    public AudioSource? source;
    public AudioMixerGroup? group;
    public double position;
    public float volume = 1f;
    public float pitch = 1f;
    public float pan;
    public bool loop;
    public bool paused;
    public bool finished;
    public bool oneShot;

    /// <summary>Ends the sound; the mixer drops it at its next pass.</summary>
    public void Stop()
    {
        lock (AudioMixer.mixLock)
            finished = true;
    }

    /// <summary>Moves on by <paramref name="frames"/> output frames at <paramref name="rate"/> without making sound.</summary>
    public void Skip(int frames, int rate)
    {
        if (paused || finished)
            return;
        position += frames * (double)clip.frequency * pitch / rate;
        Wrap();
    }

    /// <summary>Adds this voice into an interleaved buffer at <paramref name="gain"/>.</summary>
    public void MixInto(float[] buffer, int frames, int channels, int rate, float gain)
    {
        if (paused || finished)
            return;
        var data = clip.data;
        var clipChannels = clip.channels;
        var clipFrames = clip.samples;
        var step = (double)clip.frequency * pitch / rate;
        if (clipFrames == 0 || step <= 0)
        {
            finished = !loop;
            return;
        }
        var left = gain * MathF.Min(1f, 1f - pan);
        var right = gain * MathF.Min(1f, 1f + pan);
        for (var f = 0; f < frames; f++)
        {
            var at = (int)position;
            var frac = (float)(position - at);
            var next =
                at + 1 < clipFrames ? at + 1
                : loop ? 0
                : at;
            float l,
                r;
            if (clipChannels == 1)
            {
                l = r = data[at] + (data[next] - data[at]) * frac;
            }
            else
            {
                l = data[at * 2] + (data[next * 2] - data[at * 2]) * frac;
                r = data[at * 2 + 1] + (data[next * 2 + 1] - data[at * 2 + 1]) * frac;
            }
            var o = f * channels;
            if (channels == 1)
                buffer[o] += (l * left + r * right) * 0.5f;
            else
            {
                buffer[o] += l * left;
                buffer[o + 1] += r * right;
            }
            position += step;
            if (position >= clipFrames && !Wrap())
                return;
        }
    }

    /// <summary>Loops or ends at the clip's end; false once it has ended.</summary>
    bool Wrap()
    {
        var clipFrames = clip.samples;
        if (position < clipFrames)
            return true;
        if (loop && clipFrames > 0)
        {
            position %= clipFrames;
            return true;
        }
        finished = true;
        return false;
    }
}
