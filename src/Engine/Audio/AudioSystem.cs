namespace Engine;

/// <summary>
/// The per-frame side of sound: sources hand their settings to their sounds, snapshot blends move on in real time,
/// and without a device the sounds advance on their own so that they still end when they should.
/// </summary>
internal static class AudioSystem
{
    static readonly Action s_frameStep = Frame;

    public static void Hook()
    {
        EngineLoop.AddHookOnce(LoopPhase.Render, s_frameStep);
    }

    /// <summary>Sources that are switched on; they sync their sounds each frame.</summary>
    public static readonly List<AudioSource> sources = [];

    static void Frame()
    {
        for (var i = sources.Count - 1; i >= 0; i--)
            if (sources[i] == null)
                sources.RemoveAt(i);
            else
                sources[i].Sync();
        var backend = Platform.Current.Audio;
        var rate = backend.sampleRate;
        var frames = (int)(Time.unscaledDeltaTime * rate);
        var mixers = AudioMixer.all;
        for (var i = 0; i < mixers.Count; i++)
        {
            mixers[i].Advance(Time.unscaledDeltaTime);
            if (!backend.isAvailable)
                mixers[i].Skip(frames, rate);
        }
    }
}
