namespace Engine;

/// <summary>The ears of the scene: sources pan by where they stand from the last enabled listener.</summary>
public class AudioListener : Behaviour
{
    static readonly List<AudioListener> s_enabled = [];

    /// <summary>Master volume, 0..1, over everything.</summary>
    public static float volume { get; set; } = 1f;

    /// <summary>Holds every sound where it is; nothing is heard or moves on while set.</summary>
    public static bool pause { get; set; }

    public static AudioListener? current
    {
        get
        {
            for (var i = s_enabled.Count - 1; i >= 0; i--)
                if (s_enabled[i] != null)
                    return s_enabled[i];
            return null;
        }
    }

    protected override void OnEnable() => s_enabled.Add(this);

    protected override void OnDisable() => s_enabled.Remove(this);
}
