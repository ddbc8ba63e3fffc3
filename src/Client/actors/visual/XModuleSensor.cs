namespace Client;

/// <summary>What a map sensor does when an actor touches it.</summary>
public enum XMapSensorType
{
    Buff = 0,
    Portal = 1,
    Effect = 2,
}

/// <summary>
/// A map trigger tagged "sensor": a buff, a portal or an effect. It plays its effect and sound with a guard, so an
/// effect sensor touched again while its last playback runs stays quiet.
/// </summary>
public class XModuleSensor : Behaviour
{
    public string strSoundKeyName = "";
    public XMapSensorType m_Type;
    public int BuffID;
    public int LostBuffID_OnExit;
    public int PortalExitBuffID = 141;
    public List<GameObject> PortalExitPoints = [];
    public string strEffectPath = "";
    public Transform effectTransformOffset;

    [NonSerialized]
    public float m_durationTime;

    [NonSerialized]
    public float m_elapsedTime;

    [NonSerialized]
    public bool m_isPlaying;

    public bool IsHaveEffect() => !string.IsNullOrEmpty(strEffectPath);

    public bool IsHaveSound() => !string.IsNullOrEmpty(strSoundKeyName);

    /// <summary>Plays even while busy: buff and portal touches always sound.</summary>
    public void PlaySound()
    {
        if (IsHaveSound())
            m_durationTime = XGlobal.sound?.Play(strSoundKeyName) ?? 0f;
        if (m_durationTime != 0f)
            m_isPlaying = true;
    }

    public void PlayEffectAndSound()
    {
        if (m_isPlaying)
            return;
        var effectLength = 0f;
        if (IsHaveEffect())
        {
            var at = effectTransformOffset != null ? effectTransformOffset.position : transform.position;
            XMeshHelper.CreateEffect(strEffectPath, at, Quaternion.identity, ref effectLength, 3f, 1f, 0f);
        }
        var soundLength = IsHaveSound() ? XGlobal.sound?.Play(strSoundKeyName) ?? 0f : 0f;
        m_durationTime = MathF.Max(effectLength, soundLength);
        if (m_durationTime != 0f)
            m_isPlaying = true;
    }

    protected override void Update()
    {
        if (!m_isPlaying)
            return;
        m_elapsedTime += Time.deltaTime;
        if (m_elapsedTime <= m_durationTime)
            return;
        m_isPlaying = false;
        m_elapsedTime = 0f;
    }
}
