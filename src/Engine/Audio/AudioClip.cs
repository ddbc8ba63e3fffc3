namespace Engine;

public enum AudioDataLoadState
{
    Unloaded = 0,
    Loading = 1,
    Loaded = 2,
    Failed = 3,
}

/// <summary>
/// PCM sound: interleaved float samples in -1..1 at <see cref="frequency"/> frames a second. Its data stays in
/// memory, so unloading and reloading only flips the load state and playing always finds its samples.
/// </summary>
public sealed class AudioClip : EngineObject
{
    float[] m_data;

    AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        m_data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    public int channels { get; }
    public int frequency { get; }

    /// <summary>Length in sample frames (one sample per channel each).</summary>
    public int samples => m_data.Length / channels;

    public float length => frequency > 0 ? samples / (float)frequency : 0f;
    public AudioDataLoadState loadState { get; private set; } = AudioDataLoadState.Loaded;

    internal float[] data => m_data;

    /// <summary>A clip over the given interleaved samples, which it keeps.</summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency)
    {
        Check(channels, frequency);
        if (interleaved.Length % channels != 0)
            throw new ArgumentException("interleaved samples must fill whole frames", nameof(interleaved));
        return new AudioClip(name, interleaved, channels, frequency);
    }

    public bool LoadAudioData()
    {
        loadState = AudioDataLoadState.Loaded;
        return true;
    }

    public bool UnloadAudioData()
    {
        loadState = AudioDataLoadState.Unloaded;
        return true;
    }

    static void Check(int channels, int frequency)
    {
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), "clips are mono or stereo");
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency));
    }
}
