namespace Engine;

/// <summary>A synthesised mono clip as plain samples in -1..1, ready to hand to the audio clip of the mixer.</summary>
public sealed class SoundData(string name, float[] samples, int sampleRate, bool loop)
{
    public string name { get; } = name;
    public float[] samples { get; } = samples;
    public int sampleRate { get; } = sampleRate;
    public int channels => 1;
    public bool loop { get; } = loop;
    public float length => samples.Length / (float)sampleRate;
}
