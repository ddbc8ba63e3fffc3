/*
 * Keeps two kinds of playback state: when each key last played, and one audio source per mixer
 * track. Check only reads the stamps, so a caller that does play the sound must follow with
 * SetTime; a suppressed request then leaves the old stamp and does not lengthen the wait. Each
 * culling type has its own stamps, and a type without any is never suppressed.
 */
namespace Client;

/// <summary>Suppresses a sound asked for again within a tenth of a second; normal and own sounds count apart.</summary>
public sealed class XSoundCullingChecker
{
    public const float DUPLICATED_SOUND_IGNORE_TIME = 0.1f;

    private readonly Dictionary<string, float> m_NormalSoundPlayTimeStamps = [];
    private readonly Dictionary<string, float> m_MySoundPlayTimeStamps = [];

    public bool Check(float now, string key, XSoundCullingType type)
    {
        var stamps = StampsOf(type);
        // With a stamp at 5.00, a request at 5.05 is suppressed and one at 5.20 passes.
        return stamps != null && stamps.TryGetValue(key, out var last) && now - last < DUPLICATED_SOUND_IGNORE_TIME;
    }

    public void SetTime(string key, float now, XSoundCullingType type)
    {
        var stamps = StampsOf(type);
        if (stamps != null)
            stamps[key] = now;
    }

    private Dictionary<string, float> StampsOf(XSoundCullingType type) =>
        type switch
        {
            XSoundCullingType.NormalSound => m_NormalSoundPlayTimeStamps,
            XSoundCullingType.MyPlayerSound => m_MySoundPlayTimeStamps,
            _ => null,
        };
}

/// <summary>One shared source per mixer track, added to the listener object on first use.</summary>
public sealed class AudioSources
{
    private readonly Dictionary<int, AudioSource> m_sources = [];

    public AudioSource GetSource(MixerTrack track, GameObject owner)
    {
        // An entry whose source compares equal to null, as destroyed Unity objects do, is replaced
        // below.
        if (m_sources.TryGetValue((int)track, out var source) && source != null)
            return source;
        if (owner == null)
            return null;
        source = owner.AddComponent<AudioSource>();
        source.playOnAwake = false;
        m_sources[(int)track] = source;
        return source;
    }

    public void StopAll()
    {
        foreach (var source in m_sources.Values)
            if (source != null)
                source.Stop();
    }
}
