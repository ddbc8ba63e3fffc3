namespace Engine;

/// <summary>The sound device. Without one the game goes on silently and <see cref="isAvailable"/> is false.</summary>
public interface IAudioBackend
{
    bool isAvailable { get; }

    /// <summary>Output rate in samples per second per channel; the mixer renders stereo at this rate.</summary>
    int sampleRate { get; }

    /// <summary>Called once a frame: tops up the device from the mixer.</summary>
    void Update();
}
