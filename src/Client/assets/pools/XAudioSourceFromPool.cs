namespace Client;

/// <summary>The carrier of two audio sources that the sound manager keeps in its own stack.</summary>
public sealed class XAudioSourceFromPool : Behaviour
{
    private AudioSource m_audioSource_1;
    private AudioSource m_audioSource_2;

    public AudioSource AudioSource_1 => m_audioSource_1;

    public AudioSource AudioSource_2 => m_audioSource_2;

    public void Init()
    {
        m_audioSource_1 = gameObject.AddComponent<AudioSource>();
        m_audioSource_2 = gameObject.AddComponent<AudioSource>();
        DontDestroyOnLoad(gameObject);
    }

    public void Stop()
    {
        if (m_audioSource_1 != null)
            m_audioSource_1.Stop();
        if (m_audioSource_2 != null)
            m_audioSource_2.Stop();
    }
}
