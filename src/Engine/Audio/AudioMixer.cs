using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>
/// Groups of buses under one master, volumes exposed by name in dB, snapshots, and the mix itself: the backend pulls
/// interleaved frames with <see cref="Mix"/> from its own thread. The master ends in a limiter, so however many
/// sounds stack up, no sample leaves the mixer above 1. Without a device nothing pulls and sounds run on game time.
/// </summary>
public sealed class AudioMixer : EngineObject
{
    /// <summary>Peaks above this are turned down before they reach the device.</summary>
    public const float LimiterCeiling = 0.98f;

    const float LimiterRelease = 0.1f;
    static AudioMixer? s_main;

    internal static readonly object mixLock = new();
    internal readonly List<AudioVoice> voices = [];

    readonly Dictionary<string, AudioMixerGroup> m_exposed = [];
    readonly List<AudioMixerSnapshot> m_snapshots = [];
    readonly Dictionary<AudioMixerGroup, (float from, float to)> m_transition = [];
    float m_transitionTime;
    float m_transitionLength;
    float m_limiterGain = 1f;

    /// <summary>Every mixer made; there are a handful, and they live as long as the game.</summary>
    internal static readonly List<AudioMixer> all = [];

    /// <summary>Every mixer made, for the sound device to pull from.</summary>
    public static IReadOnlyList<AudioMixer> allMixers => all;

    public AudioMixer(string name = "Mixer")
    {
        all.Add(this);
        this.name = name;
        outputAudioMixerGroup = new AudioMixerGroup(this, "Master", null);
        groups.Add(outputAudioMixerGroup);
    }

    /// <summary>The mixer that sounds without a group of their own go through.</summary>
    public static AudioMixer main
    {
        get => s_main ??= new AudioMixer("Main");
        set => s_main = value;
    }

    /// <summary>The master group.</summary>
    public AudioMixerGroup outputAudioMixerGroup { get; }

    internal readonly List<AudioMixerGroup> groups = [];

    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup? parent = null)
    {
        var group = new AudioMixerGroup(this, groupName, parent ?? outputAudioMixerGroup);
        groups.Add(group);
        return group;
    }

    /// <summary>Makes a group's volume settable under <paramref name="parameter"/>.</summary>
    public void Expose(string parameter, AudioMixerGroup group) => m_exposed[parameter] = group;

    /// <summary>Groups whose path contains <paramref name="subPath"/> ("Master" or "Master/Voice"); all for null or empty.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string? subPath)
    {
        var found = new List<AudioMixerGroup>();
        foreach (var group in groups)
            if (string.IsNullOrEmpty(subPath) || group.path.Contains(subPath, StringComparison.Ordinal))
                found.Add(group);
        return found.ToArray();
    }

    public bool SetFloat(string parameter, float valueDb)
    {
        if (!m_exposed.TryGetValue(parameter, out var group))
            return false;
        lock (mixLock)
        {
            group.volume = valueDb;
            m_transition.Remove(group);
        }
        return true;
    }

    public bool GetFloat(string parameter, out float valueDb)
    {
        valueDb = 0f;
        if (!m_exposed.TryGetValue(parameter, out var group))
            return false;
        valueDb = group.volume;
        return true;
    }

    public AudioMixerSnapshot AddSnapshot(string snapshotName)
    {
        var snapshot = new AudioMixerSnapshot(this, snapshotName);
        m_snapshots.Add(snapshot);
        return snapshot;
    }

    public void SetSnapshotVolume(AudioMixerSnapshot snapshot, AudioMixerGroup group, float valueDb) =>
        snapshot.volumes[group] = valueDb;

    public AudioMixerSnapshot? FindSnapshot(string snapshotName)
    {
        foreach (var snapshot in m_snapshots)
            if (snapshot.name == snapshotName)
                return snapshot;
        return null;
    }

    internal void Transition(AudioMixerSnapshot snapshot, float seconds)
    {
        lock (mixLock)
        {
            m_transition.Clear();
            foreach (var (group, target) in snapshot.volumes)
                m_transition[group] = (group.volume, target);
            m_transitionTime = 0f;
            m_transitionLength = MathF.Max(0f, seconds);
        }
        Advance(0f);
        AudioSystem.Hook();
    }

    /// <summary>Moves snapshot transitions on by real seconds; the frame hook calls it.</summary>
    internal void Advance(float seconds)
    {
        if (m_transition.Count == 0)
            return;
        lock (mixLock)
        {
            m_transitionTime += seconds;
            var t = m_transitionLength > 0f ? Mathf.Clamp01(m_transitionTime / m_transitionLength) : 1f;
            foreach (var (group, (from, to)) in m_transition)
                group.volume = from + (to - from) * t;
            if (t >= 1f)
                m_transition.Clear();
        }
    }

    /// <summary>
    /// Renders the next frames of every playing sound into <paramref name="buffer"/> (interleaved,
    /// <paramref name="channels"/> a frame, at <paramref name="rate"/>), replacing what was there.
    /// </summary>
    public void Mix(float[] buffer, int channels, int rate)
    {
        if (channels < 1 || rate <= 0)
            throw new ArgumentOutOfRangeException(nameof(channels), "a mix needs channels and a rate");
        Array.Clear(buffer);
        var frames = buffer.Length / channels;
        lock (mixLock)
        {
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                var voice = voices[i];
                if (AudioListener.pause && !voice.finished)
                    continue;
                voice.MixInto(
                    buffer,
                    frames,
                    channels,
                    rate,
                    voice.volume * (voice.group ?? outputAudioMixerGroup).gain
                );
                if (voice.finished)
                    voices.RemoveAt(i);
            }
            Limit(buffer, channels, rate);
        }
    }

    /// <summary>Lets sounds run on without a device: positions move as if mixed, nothing is made.</summary>
    internal void Skip(int frames, int rate)
    {
        if (AudioListener.pause)
            return;
        lock (mixLock)
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                voices[i].Skip(frames, rate);
                if (voices[i].finished)
                    voices.RemoveAt(i);
            }
    }

    /// <summary>Gain recovers over the release time and falls at once wherever a peak would pass the ceiling.</summary>
    void Limit(float[] buffer, int channels, int rate)
    {
        var recover = 1f - MathF.Exp(-1f / (LimiterRelease * rate));
        var gain = m_limiterGain;
        for (var o = 0; o + channels <= buffer.Length; o += channels)
        {
            var peak = 0f;
            for (var c = 0; c < channels; c++)
                peak = MathF.Max(peak, MathF.Abs(buffer[o + c]));
            gain += (1f - gain) * recover;
            if (peak * gain > LimiterCeiling)
                gain = LimiterCeiling / peak;
            for (var c = 0; c < channels; c++)
                buffer[o + c] = Math.Clamp(buffer[o + c] * gain, -1f, 1f);
        }
        m_limiterGain = gain;
    }

    internal void Add(AudioVoice voice)
    {
        lock (mixLock)
            voices.Add(voice);
        AudioSystem.Hook();
    }

    internal void Remove(AudioVoice voice)
    {
        lock (mixLock)
            voices.Remove(voice);
    }

    public static float DbToLinear(float db) => db <= -80f ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>
    /// Reads a mixer document: "groups" nests group names under Master, "exposed" maps parameter names to group
    /// names, "snapshots" maps snapshot names to group volumes in dB.
    /// </summary>
    public static AudioMixer Parse(string yaml, string source)
    {
        var stream = new YamlStream();
        using (var reader = new StringReader(yaml))
            stream.Load(reader);
        var mixer = new AudioMixer(source);
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
            return mixer;
        if (Child(root, "groups") is { } groupsNode)
            AddGroups(mixer, groupsNode, mixer.outputAudioMixerGroup, source);
        if (Child(root, "exposed") is YamlMappingNode exposed)
            foreach (var (key, value) in exposed.Children)
                mixer.Expose(
                    Text(key),
                    mixer.Group(Text(value)) ?? throw Error(source, value, $"no group \"{Text(value)}\"")
                );
        if (Child(root, "snapshots") is YamlMappingNode snapshots)
            foreach (var (key, value) in snapshots.Children)
            {
                var snapshot = mixer.AddSnapshot(Text(key));
                if (value is YamlMappingNode levels)
                    foreach (var (groupKey, level) in levels.Children)
                    {
                        var group =
                            mixer.Group(Text(groupKey))
                            ?? throw Error(source, groupKey, $"no group \"{Text(groupKey)}\"");
                        if (!float.TryParse(Text(level), NumberStyles.Float, CultureInfo.InvariantCulture, out var db))
                            throw Error(source, level, "a volume is a number of dB");
                        mixer.SetSnapshotVolume(snapshot, group, db);
                    }
            }
        return mixer;
    }

    AudioMixerGroup? Group(string groupName)
    {
        foreach (var group in groups)
            if (group.name == groupName)
                return group;
        return null;
    }

    static void AddGroups(AudioMixer mixer, YamlNode node, AudioMixerGroup parent, string source)
    {
        switch (node)
        {
            case YamlSequenceNode list:
                foreach (var item in list.Children)
                    AddGroups(mixer, item, parent, source);
                break;
            case YamlScalarNode leaf:
                mixer.AddGroup(Text(leaf), parent);
                break;
            case YamlMappingNode map:
                foreach (var (key, children) in map.Children)
                    AddGroups(mixer, children, mixer.AddGroup(Text(key), parent), source);
                break;
        }
    }

    static string Text(YamlNode node) => node is YamlScalarNode s ? s.Value ?? "" : "";

    static YamlNode? Child(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var node) ? node : null;

    static FormatException Error(string source, YamlNode node, string message) =>
        new($"{source}:{node.Start.Line}: {message}");
}
