/*
 * Drives the two music sources, each looping one clip at a time. A key is resolved to a table row
 * and a clip, and the four-argument PlayBGM then swaps the clip in unless that track is already
 * running. ClearBGM releases the old clip's audio data, or queues it in unloadList for Update to
 * release later. SetBGMVolumeFade only raises a flag; UpdateFade does the lowering frame by frame,
 * on the normal source alone.
 */
namespace Client;

public sealed partial class XSoundManager
{
    public AudioSource GetBGMAudioSource(BGM_TYPE type) => type == BGM_TYPE.Normal ? m_bgmSource : m_bgmEffectSource;

    public void PlayBGM(string key, BGM_TYPE type) => PlayBGM(type, key);

    public void PlayBGM(BGM_TYPE type, string key)
    {
        // A key with several variants draws one by weight, so repeating a request can pick another
        // file and switch tracks.
        var row = GetSoundInfo(key);
        if (row == null)
        {
            Debug.LogError(string.Format("BGM key {0} not exist.", key));
            return;
        }
        var path = rootSoundPath + row.strFileName;
        var clip = Resources.Load<AudioClip>(path);
        if (clip == null)
        {
            Debug.LogError(string.Format("Can't load AudioClip. {0}", path));
            return;
        }
        clip.LoadAudioData();
        PlayBGM(type, row, clip, path);
    }

    public void PlayBGM(BGM_TYPE bgmType, XSoundInfo soundInfo, AudioClip bgmClip, string bgmClipPath)
    {
        var source = GetBGMAudioSource(bgmType);
        if (source == null)
            return;
        // The track already playing keeps going, so a repeated request does not restart the music.
        if (source.clip == bgmClip && source.isPlaying && m_bgmPaths[(int)bgmType] == bgmClipPath)
            return;
        // Must run before the new clip is assigned, because it unloads whatever clip the source
        // holds and blanks the stored path.
        ClearBGM(bgmType);
        source.clip = bgmClip;
        SetAudioSourceData(source, soundInfo, false);
        // Set after SetAudioSourceData, which copies the row's LoopFlag, so music loops whatever
        // the row says.
        source.loop = true;
        LinkAudioToMixer(soundInfo, source);
        // Starting a track cancels a running fade and rearms its timer, with the row's volume as
        // the new starting level.
        isFadeBGMVolume = false;
        fadeBGMVolume = soundInfo.fVolume;
        fadeBGMTime = initFadeBGMTime;
        source.volume = soundInfo.fVolume;
        source.Play();
        m_bgmPaths[(int)bgmType] = bgmClipPath;
    }

    public void PlayBGM_Title()
    {
        var row = GetSoundInfo(BGMTitleKey);
        if (row == null)
        {
            Debug.LogError(string.Format("BGM key {0} not exist.", BGMTitleKey));
            return;
        }
        var path = rootSoundPath + row.strFileName;
        var clip = Resources.Load<AudioClip>(path);
        if (clip == null)
        {
            Debug.LogError(string.Format("Can't load AudioClip. {0}", path));
            return;
        }
        PlayBGM(BGM_TYPE.Normal, row, clip, path);
    }

    public void PlayBGM_Lobby() => PlayBGM(BGM_TYPE.Normal, BGMLobbyKey);

    public void ClearBGM(BGM_TYPE type)
    {
        var source = GetBGMAudioSource(type);
        if (source == null || source.clip == null)
            return;
        var clip = source.clip;
        source.Stop();
        // A clip still loading is parked and unloaded once its load has ended.
        if (clip.loadState == AudioDataLoadState.Loading)
            unloadList.Add(clip);
        else
            clip.UnloadAudioData();
        source.clip = null;
        m_bgmPaths[(int)type] = "";
    }

    public void StopBGM(BGM_TYPE type) => GetBGMAudioSource(type)?.Pause();

    public void ResumeBGM(BGM_TYPE type) => GetBGMAudioSource(type)?.UnPause();

    /// <summary>Fades the background music out over half a second (scene changes, the match result).</summary>
    public void SetBGMVolumeFade() => isFadeBGMVolume = true;

    private void UpdateFade(float delta)
    {
        if (!isFadeBGMVolume || m_bgmSource == null || fadeBGMTime <= 0f)
            return;
        fadeBGMTime = MathF.Max(0f, fadeBGMTime - delta);
        // With a base volume of 0.8 and 0.25 s left of 0.5 s, the volume is 0.4.
        m_bgmSource.volume = fadeBGMVolume * (fadeBGMTime / initFadeBGMTime);
    }
}
