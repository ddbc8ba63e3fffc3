namespace Client;

public sealed partial class XSoundManager
{
    public float Play(SoundKey key) => Play(key.ToString(), null, null, 1f, XSoundCullingType.NormalSound);

    public float Play(string key) => Play(key, null, null, 1f, XSoundCullingType.NormalSound);

    /// <summary>Plays on the two sources of an actor's sound module, or the track's own source without one.</summary>
    public float Play(string key, XModuleSound moduleSound, float volumeRatio, XSoundCullingType soundCullingType) =>
        Play(key, moduleSound?.AudioSource_1, moduleSound?.AudioSource_2, volumeRatio, soundCullingType);

    /// <summary>Plays the sources of the pooled-source component on the object, or the track's own source.</summary>
    public float Play(string key, GameObject sourceObj, float volumeRatio, XSoundCullingType soundCullingType)
    {
        var pooled = sourceObj != null ? sourceObj.GetComponent<XAudioSourceFromPool>() : null;
        return Play(key, pooled?.AudioSource_1, pooled?.AudioSource_2, volumeRatio, soundCullingType);
    }

    /// <summary>Plays one variant of the key once; the clip's length, or 0 when nothing played.</summary>
    public float Play(
        string key,
        AudioSource source_1,
        AudioSource source_2,
        float volumeRatio,
        XSoundCullingType soundCullingType
    )
    {
        var row = GetSoundInfo(key);
        if (row == null)
        {
            Debug.LogWarning("invalid sound key : " + key);
            return 0f;
        }
        if (m_objSound == null || m_sources == null)
            return 0f;
        var source = row.soundSourceId switch
        {
            1 => source_1,
            2 => source_2,
            _ => null,
        };
        if (source == null)
            source = m_sources.GetSource(row.trackType, m_objSound);
        if (source == null || string.IsNullOrEmpty(row.strFileName) || string.IsNullOrEmpty(row.strName))
            return 0f;
        var fNowTime = Time.time;
        if (m_CullingChecker.Check(fNowTime, key, soundCullingType))
            return 0f;
        if (!TryGetAudioClip(row, out var clip))
            return 0f;
        SetAudioSourceData(source, row, true);
        source.spatialBlend = 0f;
        var volume = GetVolumeByDistance(row, source.transform.position, m_objSound.transform.position);
        LinkAudioToMixer(row, source);
        source.PlayOneShot(clip, volume * volumeRatio);
        m_CullingChecker.SetTime(key, fNowTime, soundCullingType);
        return clip.length;
    }

    /// <summary>Plays the clip at the path once, at full volume, on the object's source (UI buttons with a sound).</summary>
    public void PlayAtPath(string path, GameObject sourceObj)
    {
        if (string.IsNullOrEmpty(path))
            return;
        var clip = Resources.Load<AudioClip>(rootSoundPath + path);
        var target = sourceObj != null ? sourceObj : m_objSound;
        if (target == null)
            return;
        var source = target.GetComponent<AudioSource>() ?? target.AddComponent<AudioSource>();
        if (m_AudioMixer != null)
        {
            var groups = m_AudioMixer.FindMatchingGroups(MixerTrack.UI_COMMON.ToString());
            if (groups.Length > 0)
                source.outputAudioMixerGroup = groups[0];
        }
        if (clip != null)
            source.PlayOneShot(clip, 1f);
    }

    public void Stop(GameObject sourceObj)
    {
        if (sourceObj != null)
        {
            sourceObj.GetComponent<AudioSource>()?.Stop();
            return;
        }
        m_sources?.StopAll();
    }

    public void StopObjSound() => Stop(m_objSound);

    /// <summary>One variant of the key, drawn by weight; none for an unknown key.</summary>
    public XSoundInfo GetSoundInfo(string key)
    {
        if (string.IsNullOrEmpty(key) || Table == null || !Table.TryGetValue(key, out var rows) || rows.Count == 0)
            return null;
        return PickVariant(rows, GameRandom.Range(0f, rows[^1].ratioSum));
    }

    public XSoundInfo GetSoundInfoForTest(string key) => GetSoundInfo(key);

    /// <summary>The first row whose running weight reaches <paramref name="draw"/>; the first row when none does.</summary>
    public static XSoundInfo PickVariant(List<XSoundInfo> rows, float draw)
    {
        foreach (var row in rows)
            if (row.ratioSum >= draw)
                return row;
        return rows[0];
    }

    /// <summary>
    /// The row's volume faded over its hearing distance on the horizontal plane; silent beyond it. A row heard at
    /// no distance at all plays at its own volume only where the listener stands.
    /// </summary>
    public static float GetVolumeByDistance(XSoundInfo row, Vector3 origin, Vector3 destination)
    {
        var dx = origin.x - destination.x;
        var dz = origin.z - destination.z;
        var d = MathF.Sqrt(dx * dx + dz * dz);
        if (d > row.distance)
            return 0f;
        return row.distance > 0f ? row.fVolume * (1f - d / row.distance) : row.fVolume;
    }

    public static void SetAudioSourceData(AudioSource source, XSoundInfo row, bool forceVolumeMax)
    {
        source.loop = row.LoopFlag;
        source.volume = forceVolumeMax ? 1f : row.fVolume;
        source.playOnAwake = false;
    }

    public bool TryGetAudioClip(XSoundInfo row, out AudioClip clip)
    {
        if (m_clips.TryGetValue(row.strFileName, out clip) && clip != null)
            return true;
        // A clip whose preload is still on its way is taken at once: it was asked for in time, only not ready yet.
        if (!CheckIgnorePreloadTrack(row.trackType) && !IsPreloadPending(row))
            Debug.LogWarning(string.Format("Not Sound Preloading : {0}", row.strFileName));
        clip = Resources.Load<AudioClip>(rootSoundPath + row.strFileName);
        if (clip == null)
        {
            Debug.LogWarning("invalid sound file name : " + row.strFileName);
            return false;
        }
        m_clips[row.strFileName] = clip;
        return true;
    }

    public float GetSoundLenght(string key)
    {
        var row = GetSoundInfo(key);
        if (row == null)
        {
            Debug.LogWarning("invalid sound key : " + key);
            return 0f;
        }
        return TryGetAudioClip(row, out var clip) ? clip.length : 0f;
    }
}
