/*
 * Connects sound playback to the audio mixer that Init loads. Option volumes become decibel levels
 * written to mixer parameters, while LinkAudioToMixer routes a single source into the group of its
 * row's track. Without a mixer these methods do nothing or return an empty array, so sounds still
 * play, only unrouted.
 */
namespace Client;

public sealed partial class XSoundManager
{
    /// <summary>Volume 0..1 to a mixer level: +10 dB at full, silence at 0.</summary>
    public static float CalcVolumToDecibel(float volume)
    {
        // Linear from -20 to +10 dB: 0.5 gives -5. Exactly 0 lands on -20, which the next line
        // turns into -80.
        var db = volume * 30f - 20f;
        return db == -20f ? -80f : db;
    }

    public void ApplyDecibel()
    {
        var option = XGlobal.Option;
        if (option == null)
            return;
        SetAudioMixerDecibel(MixerTrack.MUSIC, "BGM", option.BGM_Vol);
        SetAudioMixerDecibel(MixerTrack.SFX, "SFX", option.SFX_Vol);
    }

    public void SetAudioMixerDecibel(MixerTrack track, string name, float value)
    {
        if (m_AudioMixer == null)
            return;
        var db = CalcVolumToDecibel(value);
        foreach (var group in m_AudioMixer.FindMatchingGroups(track.ToString()))
            group.audioMixer.SetFloat(name, db);
    }

    public AudioMixerGroup[] GetAudioMixerGroup(MixerTrack track) =>
        m_AudioMixer == null ? [] : m_AudioMixer.FindMatchingGroups(track.ToString());

    public void SetSnapShot(string name, float delay)
    {
        if (m_AudioMixer == null)
            return;
        // The name must match a snapshot in the mixer asset; otherwise the current mix stays and
        // an error is logged.
        var snapshot = m_AudioMixer.FindSnapshot(name);
        if (snapshot == null)
        {
            Debug.LogError("Not Exist Snapshot!!");
            return;
        }
        snapshot.TransitionTo(delay);
    }

    public void LinkAudioToMixer(XSoundInfo row, AudioSource source)
    {
        if (m_AudioMixer == null || row == null || source == null || row.trackType == MixerTrack.NONE)
            return;
        var groups = m_AudioMixer.FindMatchingGroups(row.trackType.ToString());
        // With several matching groups the first wins; with none the source keeps its previous
        // output.
        if (groups.Length > 0)
            source.outputAudioMixerGroup = groups[0];
    }

    /// <summary>The tutorial's voices are loaded when played, never preloaded.</summary>
    public static bool CheckIgnorePreloadTrack(MixerTrack track) => track == MixerTrack.VOX_TUTO;
}
