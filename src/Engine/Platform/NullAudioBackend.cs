namespace Engine;

/// <summary>No sound device. The mixer still runs on game time; nothing pulls its output.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public const int DefaultSampleRate = 48000;

    public bool isAvailable => false;
    public int sampleRate => DefaultSampleRate;

    public void Update() { }
}
