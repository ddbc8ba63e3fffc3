namespace Engine;

/// <summary>
/// Plays a clip on its object: one main sound (<see cref="Play"/>) and any number of overlapping one-shots. Volume,
/// pitch, mute and panning follow the source each frame. Distance does not quieten a sound here: the game scales
/// <see cref="volume"/> by distance itself, and a second roll-off would count it twice. <see cref="spatialBlend"/>
/// pans towards the side of the listener the source is on.
/// </summary>
public class AudioSource : Behaviour
{
    public AudioClip? clip;
    public AudioMixerGroup? outputAudioMixerGroup;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake = true;
    public float spatialBlend;
    public float panStereo;
    public int priority = 128;
    public float maxDistance = 500f;

    AudioVoice? m_voice;
    readonly List<AudioVoice> m_oneShots = [];
    float m_startTime;

    public bool isPlaying => m_voice is { finished: false, paused: false };

    /// <summary>Seconds into the main sound; setting it moves the playing sound or the next start.</summary>
    public float time
    {
        get =>
            m_voice is { } v && clip != null && !v.finished
                ? (float)(v.position / Math.Max(1, v.clip.frequency))
                : m_startTime;
        set
        {
            m_startTime = MathF.Max(0f, value);
            if (m_voice is { } v)
                lock (AudioMixer.mixLock)
                    v.position = m_startTime * v.clip.frequency;
        }
    }

    /// <summary>Starts the clip from the start (or the time set before); a sound already playing restarts.</summary>
    public void Play()
    {
        StopMain();
        if (clip == null)
            return;
        m_voice = Voice(clip, 1f, false);
        m_voice.position = m_startTime * clip.frequency;
        m_startTime = 0f;
        Mixer.Add(m_voice);
    }

    /// <summary>Plays a clip over whatever this source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null)
            return;
        var voice = Voice(oneShot, volumeScale, true);
        m_oneShots.Add(voice);
        Mixer.Add(voice);
    }

    /// <summary>Stops the main sound and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var voice in m_oneShots)
            voice.Stop();
        m_oneShots.Clear();
    }

    public void Pause()
    {
        if (m_voice != null)
            m_voice.paused = true;
    }

    public void UnPause()
    {
        if (m_voice != null)
            m_voice.paused = false;
    }

    protected override void OnEnable()
    {
        AudioSystem.sources.Add(this);
        AudioSystem.Hook();
        if (playOnAwake && clip != null)
            Play();
    }

    protected override void OnDisable()
    {
        AudioSystem.sources.Remove(this);
        Stop();
    }

    protected override void OnDestroy() => Stop();

    AudioMixer Mixer => outputAudioMixerGroup?.audioMixer ?? AudioMixer.main;

    AudioVoice Voice(AudioClip sound, float scale, bool oneShot)
    {
        var voice = new AudioVoice
        {
            clip = sound,
            source = this,
            oneShot = oneShot,
            loop = !oneShot && loop,
            group = outputAudioMixerGroup,
        };
        Refresh(voice, scale);
        return voice;
    }

    void StopMain()
    {
        if (m_voice == null)
            return;
        m_voice.Stop();
        m_voice = null;
    }

    /// <summary>Copies this frame's settings into the sounds; called once a frame.</summary>
    internal void Sync()
    {
        if (m_voice != null)
        {
            if (m_voice.finished)
                m_voice = null;
            else
                Refresh(m_voice, 1f);
        }
        for (var i = m_oneShots.Count - 1; i >= 0; i--)
            if (m_oneShots[i].finished)
                m_oneShots.RemoveAt(i);
    }

    void Refresh(AudioVoice voice, float scale)
    {
        var level = mute ? 0f : Mathf.Clamp01(volume) * scale * AudioListener.volume;
        var pan = Mathf.Clamp(panStereo, -1f, 1f);
        if (spatialBlend > 0f && AudioListener.current is { } listener)
        {
            var toSource = (transform.position - listener.transform.position).normalized;
            pan = Mathf.Clamp(
                pan + Vector3.Dot(toSource, listener.transform.right) * Mathf.Clamp01(spatialBlend),
                -1f,
                1f
            );
        }
        lock (AudioMixer.mixLock)
        {
            voice.volume = level;
            voice.pitch = pitch;
            voice.pan = pan;
            if (!voice.oneShot)
                voice.loop = loop;
        }
    }
}
