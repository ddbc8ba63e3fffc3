namespace Client;

/// <summary>An object with two audio sources, lent to actors for their skill sounds.</summary>
[Pending]
public class XAudioSourceFromPool : Behaviour
{
    public AudioSource AudioSource_1 { get; private set; }
    public AudioSource AudioSource_2 { get; private set; }

    public void Init()
    {
        if (AudioSource_1 != null)
            return;
        AudioSource_1 = gameObject.AddComponent<AudioSource>();
        AudioSource_2 = gameObject.AddComponent<AudioSource>();
        AudioSource_1.playOnAwake = false;
        AudioSource_2.playOnAwake = false;
        DontDestroyOnLoad(gameObject);
    }
}
