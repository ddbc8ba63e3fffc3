/*
 * Keeps the playing voice at the head of a queue until its end time has passed. Enqueue starts a
 * voice that finds the queue empty; UpdateSystemSound removes the finished head and plays the
 * next, or returns to the "Start" snapshot when none is left. ClearQueue shuts the queue until
 * Start opens it.
 */
namespace Client;

/// <summary>
/// Plays system voices one after another and ducks the mix while they play. After a clear it refuses voices until
/// the next start of a match's play state.
/// </summary>
public sealed class SystemSoundManager(XSoundManager sound)
{
    public const float SnapshotBlend = 0.5f;

    private readonly Queue<SystemSound> systemSoundQueue = new();
    private SystemSound currentSound;
    private bool isEnd;

    public int QueueCount => systemSoundQueue.Count;
    public SystemSound Current => currentSound;

    public void Enqueue(string key, XSoundCullingType type)
    {
        if (isEnd)
            return;
        var length = sound.GetSoundLenght(key);
        if (length <= 0f)
            return;
        systemSoundQueue.Enqueue(
            new SystemSound
            {
                key = key,
                length = length,
                soundCullingType = type,
            }
        );
        // A count above one means an earlier voice still holds the head, so this one waits for
        // UpdateSystemSound.
        if (systemSoundQueue.Count == 1)
            Play(systemSoundQueue.Peek());
    }

    public void Play(SystemSound voice)
    {
        // Here length holds the end time, not the duration: a 3-second voice started at 10 stores
        // 13. The time given to UpdateSystemSound must therefore run on the same clock as
        // Time.time.
        currentSound = new SystemSound
        {
            key = voice.key,
            length = Time.time + voice.length,
            soundCullingType = voice.soundCullingType,
        };
        sound.SetSnapShot("System_Voice_On", SnapshotBlend);
        sound.Play(voice.key, sound.GetSystemSoundObject(), 1f, voice.soundCullingType);
    }

    public void UpdateSystemSound(float time)
    {
        if (systemSoundQueue.Count == 0 || time <= currentSound.length)
            return;
        systemSoundQueue.Dequeue();
        if (systemSoundQueue.Count == 0)
            sound.SetSnapShot("Start", SnapshotBlend);
        else
            Play(systemSoundQueue.Peek());
    }

    public void ClearQueue()
    {
        isEnd = true;
        sound.SetSnapShot("Start", SnapshotBlend);
        systemSoundQueue.Clear();
    }

    public void Start()
    {
        isEnd = false;
        systemSoundQueue.Clear();
    }
}
