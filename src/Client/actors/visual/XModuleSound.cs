/*
 * Holds the queue, the cool times and the playback timing behind an actor's sounds. An entry from
 * AddEntry waits in scheduledSounds until Advance, run from OnUpdate and from OnSkillStart, finds
 * it due and hands it to PlayEntry. Greeting and persistent entries leave the list as they start;
 * others stay, marked as played, until a later pass returns their pooled source and removes them.
 * Due times are compared with Time.time, so callers of AddEntry and AddCoolTime must use the same
 * clock.
 */
namespace Client;

/// <summary>
/// Plays one actor's sounds in a match: skill act sounds and voices after their delays (voices held back by cool
/// times, some by chance), hit sounds, the beaten voice, death sound and voice, and the tutorial cinema sound.
/// </summary>
public partial class XModuleSound : XModuleBase
{
    /// <summary>A queued skill sound: waiting for its time, or playing on a pooled source until its clip ends.</summary>
    public class Entry : CSPoolEntry
    {
        public int skillID = -1;
        public string sound = "";
        public bool played;
        /// <summary>
        /// Has two meanings: the start time while played is false, then the time the clip ends once
        /// PlayEntry has set played.
        /// </summary>
        public float at = -1f;
        public XAudioSourceFromPool audioSourceFromPool;
        /// <summary>
        /// A persistent sound leaves the queue on starting, so a cancel after that finds no entry
        /// through which to stop it.
        /// </summary>
        public bool persist;
        public CSCharacterSkillInfo.SkillType type = CSCharacterSkillInfo.SkillType.None;

        /// <summary>
        /// AddEntry does not set audioSourceFromPool, so it relies on this reset for a reused entry
        /// to begin without a source.
        /// </summary>
        public void Clear()
        {
            skillID = -1;
            sound = "";
            played = false;
            at = -1f;
            audioSourceFromPool = null;
            persist = false;
            type = CSCharacterSkillInfo.SkillType.None;
        }

        public void OnCleanupInObjectPool() => Clear();
    }

    public struct SoundCoolTime
    {
        public string key;
        /// <summary>
        /// The moment the cool time ends, not its duration.
        /// </summary>
        public float coolTime;
    }

    const float OwnRatio = 1f;
    const float VictimRatio = 0.625f;
    const float OtherRatio = 0.5f;
    public const string TutorialCinemaSound = "Tuto_OrlenCinema_01";

    public readonly List<Entry> scheduledSounds = new(2);
    public readonly List<SoundCoolTime> soundCoolTimes = new(2);
    AudioSource m_audioSource_1;
    AudioSource m_audioSource_2;

    public XModuleSound()
    {
        enabled = true;
    }

    public override string GetTypeStr() => nameof(XModuleSound);

    public AudioSource AudioSource_1 => m_audioSource_1;

    public AudioSource AudioSource_2 => m_audioSource_2;

    public override void OnInit()
    {
        if (me == null)
            return;
        m_audioSource_1 = me.gameObject.AddComponent<AudioSource>();
        m_audioSource_2 = me.gameObject.AddComponent<AudioSource>();
    }

    static float Now => Time.time;

    bool IsMine(XModuleEntity entity) => entity != null && entity == XGlobal.GameManager?.ObjectManager.GetMyPlayerME();

    public float Play(string key, XModuleSound module, float volumeRatio, XSoundCullingType culling) =>
        XGlobal.sound?.Play(key, module, volumeRatio, culling) ?? 0f;

    public float Play(string key, GameObject sourceObj, float volumeRatio, XSoundCullingType culling) =>
        XGlobal.sound?.Play(key, sourceObj, volumeRatio, culling) ?? 0f;

    /// <summary>A sound below full chance is drawn first; a failed draw queues nothing.</summary>
    public void AddEntry(
        int skillID,
        string key,
        float delay,
        float now,
        bool persist,
        CSCharacterSkillInfo.SkillType type,
        float ratio
    )
    {
        // A ratio of 1 or more skips the draw. Below that the percentage is cut to a whole number:
        // at 0.25, results under 25 queue the sound.
        if (ratio < 1f && GameRandom.Range(0, 100) >= (int)(ratio * 100f))
            return;
        var entry = ObjectRepository<Entry>.New();
        entry.skillID = skillID;
        entry.sound = key;
        entry.at = now + delay;
        entry.played = false;
        entry.persist = persist;
        entry.type = type;
        scheduledSounds.Add(entry);
    }

    public void AddCoolTime(string key, float end) =>
        soundCoolTimes.Add(new SoundCoolTime { key = key, coolTime = end });

    public void RemoveEntry(int index)
    {
        // Release has to come first: after RemoveAt the index names a different entry or none.
        ObjectRepository<Entry>.Release(scheduledSounds[index]);
        scheduledSounds.RemoveAt(index);
    }

    /// <summary>
    /// Any record counts, whatever its key, and its end time is not checked here, so an expired one
    /// holds voices back until OnUpdate removes it.
    /// </summary>
    bool AnyCoolTimeRunning => soundCoolTimes.Count > 0;

    public override void OnUpdate(float dt)
    {
        var now = Now;
        Advance(now);
        for (var i = soundCoolTimes.Count - 1; i >= 0; i--)
        {
            if (soundCoolTimes[i].coolTime < now)
                soundCoolTimes.RemoveAt(i);
        }
    }

    /// <summary>Walked from the back so entries leave in place.</summary>
    void Advance(float now)
    {
        for (var i = scheduledSounds.Count - 1; i >= 0; i--)
        {
            var entry = scheduledSounds[i];
            if (entry.at > now)
                continue;
            if (entry.played)
            {
                if (entry.audioSourceFromPool != null)
                {
                    entry.audioSourceFromPool.Stop();
                    XGlobal.sound?.Push(entry.audioSourceFromPool);
                }
                RemoveEntry(i);
                continue;
            }
            PlayEntry(entry, i, now);
        }
    }

    void PlayEntry(Entry entry, int index, float now)
    {
        var mine = IsMine(me);
        // Tested before persist, so a greeting marked persistent still plays at OwnRatio for any
        // actor, without culling.
        if (entry.type == CSCharacterSkillInfo.SkillType.Greeting)
        {
            Play(entry.sound, this, OwnRatio, XSoundCullingType.NotCulling);
            scheduledSounds.RemoveAt(index);
            return;
        }
        if (entry.persist)
        {
            Play(entry.sound, this, mine ? OwnRatio : OtherRatio, XSoundCullingType.MyPlayerSound);
            scheduledSounds.RemoveAt(index);
            return;
        }
        var pooled = XGlobal.sound?.GetAudioSourceFromPool();
        var length = 0f;
        if (pooled != null)
        {
            // Parented to the actor and centred on it, so the sound moves with the actor while it
            // plays.
            pooled.transform.SetParent(me.transform, false);
            pooled.transform.localPosition = Vector3.zero;
            length = mine
                ? Play(entry.sound, pooled.gameObject, OwnRatio, XSoundCullingType.MyPlayerSound)
                : Play(entry.sound, pooled.gameObject, OtherRatio, XSoundCullingType.NormalSound);
        }
        entry.audioSourceFromPool = pooled;
        entry.played = true;
        // With now at 10 and a length of 1.5, the entry falls due again at 11.5, when Advance
        // gives the source back. Without a pooled source the length is 0, so the entry goes on the
        // next pass without having sounded.
        entry.at = now + length;
    }
}
