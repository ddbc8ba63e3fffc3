/*
 * Holds the state shared by all parts of the sound manager and runs its lifecycle. Init must come
 * first: it builds the listener object, music sources, mixer, source pool and system voice queue,
 * which other methods guard against missing. From then on Update advances everything each frame:
 * it starts and collects clip loads, moves the fade and the voice queue on, places the listener at
 * the player and unloads parked clips.
 */
namespace Client;

/// <summary>
/// Plays every sound of the game by sound-table key: the mixer with its two player volumes and snapshots, two music
/// sources with a fade-out, one shared source per track, pooled sources for actors, a clip cache with asynchronous
/// preloading, and the system voice queue that ducks the mix.
/// </summary>
public sealed partial class XSoundManager : Behaviour
{
    public const string rootSoundPath = "Sound/";
    public const string MixerPath = "Audio/AudioMixer";
    public const string PoolTemplatePath = "Prefab/AudioSourceFromPool";
    public const float DUPLICATED_SOUND_IGNORE_TIME = 0.1f;
    public const int PoolStartSize = 3;
    public const string BGMTitleKey = "BGM_Title";
    public const string BGMLobbyKey = "BGM_Lobby";

    /// <summary>The two music sources.</summary>
    public enum BGM_TYPE
    {
        /// <summary>
        /// The values index m_bgmPaths, so a new member needs another slot there.
        /// </summary>
        Normal = 0,
        Effect = 1,
    }

    private GameObject m_objSound;
    private GameObject m_objSystemSound;
    private AudioSource m_bgmSource;
    private AudioSource m_bgmEffectSource;
    private AudioSources m_sources;
    private AudioMixer m_AudioMixer;
    /// <summary>
    /// Keyed by the row's file name without rootSoundPath; preloading and on-demand loading both
    /// fill it.
    /// </summary>
    private readonly Dictionary<string, AudioClip> m_clips = [];
    private readonly XSoundCullingChecker m_CullingChecker = new();
    private SystemSoundManager systemSoundManager;
    private bool isFadeBGMVolume;
    private readonly float initFadeBGMTime = 0.5f;
    private float fadeBGMTime;
    /// <summary>
    /// The level a fade starts from, taken from the row when a track starts.
    /// </summary>
    private float fadeBGMVolume;
    private readonly List<AudioClip> unloadList = [];
    private readonly List<XRequestSoundInfo> requestList = [];
    /// <summary>
    /// A set, so a key announced several times before the next frame is requested once.
    /// </summary>
    private readonly HashSet<string> preloadSoundKey = [];
    /// <summary>
    /// Scratch set for finished loads, so requestList is not changed while it is being enumerated;
    /// emptied after each pass.
    /// </summary>
    private readonly HashSet<XRequestSoundInfo> removeRequestList = [];
    private readonly Stack<XAudioSourceFromPool> audioSourcePool = new();
    private Transform poolRoot;
    private Transform m_transform;

    // The path each music source plays, so that asking again for the playing track keeps it going.
    private readonly string[] m_bgmPaths = ["", ""];

    public AudioSource BGMSource => m_bgmSource;
    public AudioSource BGMEffectSource => m_bgmEffectSource;
    public AudioMixer Mixer => m_AudioMixer;
    public GameObject ListenerObject => m_objSound;
    public bool IsFadingBGM => isFadeBGMVolume;
    public int CachedClipCount => m_clips.Count;
    public int PendingRequestCount => requestList.Count;

    public GameObject GetSystemSoundObject() => m_objSystemSound;

    public void Init()
    {
        // The listener object doubles as the initialised mark, so a repeated call changes nothing.
        if (m_objSound != null)
            return;
        m_objSound = new GameObject("AudioSource", typeof(AudioListener));
        m_bgmSource = MakeMusicSource("BGM");
        m_bgmEffectSource = MakeMusicSource("BGM_Effect");
        m_sources = new AudioSources();
        if (m_objSystemSound == null)
        {
            m_objSystemSound = new GameObject("SystemAudioSource");
            m_objSystemSound.AddComponent<XAudioSourceFromPool>().Init();
        }
        m_AudioMixer = Resources.Load<AudioMixer>(MixerPath);
        SetSnapShot("Start", 0f);
        m_transform = transform;
        // The pool root must exist before the loop below, since Push parents each pooled source to
        // it.
        poolRoot = new GameObject("pool").transform;
        poolRoot.SetParent(m_transform, false);
        var template = Resources.Load<GameObject>(PoolTemplatePath);
        if (template != null)
        {
            for (var n = 0; n < PoolStartSize; n++)
            {
                var pooled = MakePooled(template);
                if (pooled != null)
                    Push(pooled);
            }
        }
        systemSoundManager = new SystemSoundManager(this);
        KeepAcrossScenes();
    }

    private AudioSource MakeMusicSource(string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(m_objSound.transform, false);
        var source = child.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }

    private void KeepAcrossScenes()
    {
        if (m_objSound != null)
            DontDestroyOnLoad(m_objSound);
        // Also keeps the pool, whose root is a child of this object.
        DontDestroyOnLoad(gameObject);
    }

    protected override void Update()
    {
        // Requests go out before finished loads are collected, so a load that completes at once is
        // cached in the same frame.
        RequestAsyncSound();
        RequestToAudioSrc();
        UpdateFade(Time.deltaTime);
        systemSoundManager?.UpdateSystemSound(Time.time);
        FollowPlayer();
        ReleaseUnloadList();
    }

    private void FollowPlayer()
    {
        if (m_objSound == null)
            return;
        // Without a game manager the listener rests at the world origin. Play measures hearing
        // distance from this position.
        var position = XGlobal.GameManager?.GetCharacterAudioSourcePosition() ?? Vector3.zero;
        m_objSound.transform.position = position;
        if (m_objSystemSound != null)
            m_objSystemSound.transform.position = position;
    }

    private void ReleaseUnloadList()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (var n = unloadList.Count - 1; n >= 0; n--)
        {
            var clip = unloadList[n];
            // Only a clip still loading stays for a later frame; one that has become null is
            // simply dropped from the list.
            if (clip != null && clip.loadState == AudioDataLoadState.Loading)
                continue;
            if (clip != null)
                clip.UnloadAudioData();
            unloadList.RemoveAt(n);
        }
    }

    /// <summary>
    /// Looked up on each access and null while the tables are absent, so callers test it first.
    /// </summary>
    private static XProtoInfoManager_Sound Table => XGlobal.proto?.sound;
}
