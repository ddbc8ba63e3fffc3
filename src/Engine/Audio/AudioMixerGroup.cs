namespace Engine;

/// <summary>A bus of a mixer: its volume in dB multiplies into every sound routed through it and its children.</summary>
public sealed class AudioMixerGroup
{
    readonly List<AudioMixerGroup> m_children = [];

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
        parent?.m_children.Add(this);
    }

    public string name { get; }
    public AudioMixer audioMixer { get; }
    public AudioMixerGroup? parent { get; }
    public IReadOnlyList<AudioMixerGroup> children => m_children;

    /// <summary>Volume in dB; -80 and below is silence.</summary>
    public float volume { get; set; }

    /// <summary>"Master/Music/Voice": the names from the top group down.</summary>
    public string path => parent == null ? name : parent.path + "/" + name;

    /// <summary>The product of this group's gain and its parents'.</summary>
    internal float gain
    {
        get
        {
            var g = 1f;
            for (var group = this; group != null; group = group.parent)
                g *= AudioMixer.DbToLinear(group.volume);
            return g;
        }
    }
}

/// <summary>A stored set of group volumes the mixer can move to over time.</summary>
public sealed class AudioMixerSnapshot
{
    internal readonly Dictionary<AudioMixerGroup, float> volumes = [];

    internal AudioMixerSnapshot(AudioMixer mixer, string name)
    {
        audioMixer = mixer;
        this.name = name;
    }

    public string name { get; }
    public AudioMixer audioMixer { get; }

    public void TransitionTo(float timeToReach) => audioMixer.Transition(this, timeToReach);
}
